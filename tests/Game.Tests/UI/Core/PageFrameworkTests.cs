using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.Sounds;
using Engine.UI.Canvases;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Sound;
using Game.Foundation.Touch;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Core;

public sealed class PageFrameworkTests : PageTestBase
{
    public enum Before
    {
        FirstShow,
        ShownNoData,
        ShownWithData,
        Hidden,
        Hiding,
    }

    public static TheoryData<Before, int, int, int, bool> ShowCases => new()
    {
        // state before the show, then loads, actives and refreshes after it, and whether it ends shown
        { Before.FirstShow, 1, 1, 1, true },
        { Before.ShownNoData, 1, 1, 1, true },
        { Before.ShownWithData, 1, 1, 2, true },
        { Before.Hidden, 1, 2, 2, true },
        { Before.Hiding, 1, 1, 2, false },
    };

    [Theory]
    [MemberData(nameof(ShowCases))]
    public void Showing_a_page_loads_it_once_and_animates_it_only_when_it_is_not_up(Before before, int loads, int actives, int refreshes, bool shownAfterAnimations)
    {
        var page = new ProbePage();
        if (before != Before.FirstShow)
        {
            PageMgr.ShowPage(page.name, page);
            Frames(20);
        }

        if (before == Before.Hidden)
        {
            PageMgr.ClosePage(page);
            Frames(20);
        }

        if (before == Before.Hiding)
        {
            PageMgr.ClosePage(page);
            Frames(2);
        }

        int siblingBefore = page.transform?.SiblingIndex ?? -1;
        object? data = before is Before.ShownWithData or Before.Hiding ? "data" : null;
        PageMgr.ShowPage(page.name, before == Before.FirstShow ? page : new ProbePage(), data);

        Assert.Same(page, PageMgr.allPages[page.name]);
        Assert.Equal((loads, actives, refreshes), (page.Loads, page.Actives, page.Refreshes));
        if (before is Before.ShownNoData) Assert.Equal(siblingBefore, page.transform!.SiblingIndex);
        if (data != null) Assert.Equal(data, page.m_data);
        Frames(20);
        Assert.Equal(shownAfterAnimations, page.isActive());
        Assert.Equal(shownAfterAnimations, page.gameObject!.ActiveSelf);
    }

    [Fact]
    public void A_scaling_page_counts_as_shown_until_its_quarter_second_hide_ends()
    {
        var page = new ProbePage();
        PageMgr.ShowPage(page.name, page);
        Seconds(0.5);
        Assert.Equal(Vector3.One, page.m_ContentTrans!.LocalScale);
        Assert.Equal(1f, page.bgImg!.Alpha, 3);

        PageMgr.ClosePage(page);
        Seconds(0.22);
        Assert.True(page.isActive());
        Assert.True(page.gameObject!.ActiveSelf);
        Seconds(0.06);
        Assert.False(page.isActive());
        Assert.False(page.gameObject.ActiveSelf);
        Assert.Null(page.m_data);
        Assert.Equal(0f, page.bgImg.Alpha, 3);
    }

    [Fact]
    public void The_show_pops_the_content_past_full_size_and_back()
    {
        var page = new ProbePage();
        PageMgr.ShowPage(page.name, page);
        Assert.Equal(Vector3.Zero, page.m_ContentTrans!.LocalScale);
        Assert.Equal(Vector3.One, page.transform!.LocalScale);
        Seconds(0.12);
        Assert.True(page.m_ContentTrans.LocalScale.X > 1.1f, "the pop reaches 1.15 at 0.12 s");
        Seconds(0.2);
        Assert.Equal(Vector3.One, page.m_ContentTrans.LocalScale);
    }

    [Fact]
    public void A_page_opened_and_closed_again_pops_and_fades_frame_for_frame_as_it_did_the_first_time()
    {
        var page = new ProbePage();
        List<(Vector3 Scale, float Alpha, bool Shown)> first = OpenAndClose(page);
        List<(Vector3 Scale, float Alpha, bool Shown)> again = OpenAndClose(page);

        Assert.Equal(first, again);
        Assert.Contains(first, f => f.Scale.X > 1.1f);
        Assert.Equal((new Vector3(0f, 0f, 1f), 0f, false), first[^1]);
    }

    /// <summary>The content's scale, the backdrop's opacity and whether the page is up, frame by frame, over an opening and a closing.</summary>
    private List<(Vector3 Scale, float Alpha, bool Shown)> OpenAndClose(ProbePage page)
    {
        var frames = new List<(Vector3, float, bool)>();
        PageMgr.ShowPage(page.name, page);
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            frames.Add((page.m_ContentTrans!.LocalScale, page.bgImg!.Alpha, page.isActive()));
        }

        PageMgr.ClosePage(page);
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            frames.Add((page.m_ContentTrans!.LocalScale, page.bgImg!.Alpha, page.isActive()));
        }

        return frames;
    }

    [Fact]
    public void Without_bg_and_Content_a_page_gets_no_fade_and_scales_its_whole_object()
    {
        var page = new ProbePage(template: "ProbeBare");
        PageMgr.ShowPage(page.name, page);
        Assert.Null(page.bgImg);
        Assert.Null(page.m_ContentTrans);
        Assert.Equal(Vector3.Zero, page.transform!.LocalScale);
        Seconds(0.4);
        Assert.Equal(Vector3.One, page.transform.LocalScale);
    }

    public static TheoryData<UIType, string?> Layers => new()
    {
        { UIType.Normal, "NormalRoot" },
        { UIType.Fixed, "FixedRoot" },
        { UIType.PopUp, "PopupRoot" },
        { UIType.Mask, "MaskRoot" },
        { UIType.None, null },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_page_type_hangs_under_its_canvas_with_its_own_layout_kept(UIType type, string? canvas)
    {
        var page = new ProbePage(type, UIMode.DoNothing, UIAlphaBackground.None, "ProbeBare");
        SceneObject made = Assets.Instantiate("UIPrefab/ProbeBare")!;
        RectTransform rect = made.RectTransform!;
        rect.AnchoredPosition = new Vector2(12f, -34f);
        rect.SizeDelta = new Vector2(-40f, -60f);
        rect.LocalScale = new Vector3(0.9f, 0.9f, 1f);

        page.AnchorPageObject(made);

        Assert.Equal(canvas, canvas == null ? null : made.Transform.Parent?.Name);
        if (canvas == null) Assert.Null(made.Transform.Parent);
        Assert.Equal(new Vector2(12f, -34f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(-40f, -60f), rect.SizeDelta);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), rect.LocalScale);
    }

    [Fact]
    public void The_ui_root_builds_its_camera_four_scaled_canvases_and_event_system_once()
    {
        UIRoot root = UIRoot.Instance;
        Assert.Same(root, UIRoot.Instance);
        Frames(1);
        Assert.Equal("UIRoot", root.SceneObject.Name);
        var canvases = new[] { root.normalRoot!, root.fixedRoot!, root.popupRoot!, root.maskRoot! };
        Assert.Equal(new[] { "NormalRoot", "FixedRoot", "PopupRoot", "MaskRoot" }, canvases.Select(c => c.Name));
        Assert.Equal(new[] { 0, 10, 20, 30 }, canvases.Select(c => c.SceneObject.GetComponent<Canvas>()!.SortingOrder));
        Assert.All(canvases, c => Assert.NotNull(c.SceneObject.GetComponent<TopGraphicRaycaster>()));
        Assert.All(canvases, c => Assert.Equal(0.75f, c.LossyScale.X, 3));
        Camera camera = root.uiCamera!;
        Assert.Equal((true, 5f, -50f, 200f, 0x1820, CameraClearFlags.DepthOnly), (camera.Orthographic, camera.Depth, camera.NearClip, camera.FarClip, camera.CullingMask, camera.ClearFlags));
        Assert.NotNull(root.m_Sys);
        Assert.True(Logged("CullingMask 6176"));
        Assert.Equal(World.KeptSceneName, root.SceneObject.Scene);
    }

    [Theory]
    [InlineData(GuideEnum.Guide02, false)]
    [InlineData(GuideEnum.Guide03, true)]
    [InlineData(GuideEnum.Guide05, true)]
    public void Input_and_the_ui_camera_switch_only_once_the_tutorial_is_past_its_second_step(GuideEnum step, bool switches)
    {
        UIRoot root = UIRoot.Instance;
        Global.gPlayerData.iGuideId = step;

        root.EnableEventSystem(false);
        Assert.Equal(!switches, root.m_Sys!.SceneObject.ActiveSelf);
        Assert.Equal(!switches, root.normalRoot!.SceneObject.ActiveSelf);
        Assert.Equal(!switches, root.popupRoot!.SceneObject.ActiveSelf);
        Assert.Equal(!switches, root.maskRoot!.SceneObject.ActiveSelf);
        Assert.True(root.fixedRoot!.SceneObject.ActiveSelf);

        root.EnableUICamera(false);
        Seconds(0.06);
        Assert.True(root.SceneObject.ActiveSelf);
        Seconds(0.1);
        Assert.Equal(!switches, root.SceneObject.ActiveSelf);

        root.EnableEventSystem(true);
        root.EnableUICamera(true);
        Assert.True(root.SceneObject.ActiveSelf);
        Assert.True(root.m_Sys.SceneObject.ActiveSelf && root.normalRoot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pop_up_page_covers_and_blocks_a_fixed_page_below_it()
    {
        var below = new ProbePage(UIType.Fixed, UIMode.DoNothing);
        PageMgr.ShowPage(below.name, below);
        int clicks = 0;
        below.RegistBtnAndClick("Content/Ok", _ => clicks++);
        Frames(2);
        Vector2 ok = ScreenPoint(below, "Content/Ok");
        Host.Pointer.Click(ok);
        Assert.Equal(1, clicks);

        var cover = new ProbePage(UIType.PopUp, UIMode.DoNothing, template: "Probe");
        PageMgr.ShowPage(cover.name, cover);
        Frames(2);
        Host.Pointer.Click(ScreenPoint(below, "Content/Label"));
        Host.Pointer.Click(ok + new Vector2(0f, 400f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_missing_button_path_is_logged_with_the_path_and_a_child_without_a_button_gives_nothing_silently()
    {
        var page = new ProbePage();
        Assert.Null(page.RegistBtnAndClick("Content/Ok", _ => { }));
        PageMgr.ShowPage(page.name, page);

        Assert.Null(page.RegistBtnAndClick("Content/Nope", _ => { }));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Line.EndsWith("Content/Nope", StringComparison.Ordinal));
        int warnings = Log.Entries.Count(e => e.Level == LogLevel.Warning);
        Assert.Null(page.RegistBtnAndClick("Content/Label", _ => { }));
        Assert.Null(page.RegistCompent<Button>("Content/Label"));
        Assert.Equal(warnings, Log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.NotNull(page.RegistCompent<Text>("Content/Label"));
        Assert.Null(page.AddCompentInChildren<SelfRotateSpeedV3>(null, "Content/Nope"));
    }

    [Theory]
    [InlineData("Content/Ok", "Ok", 1)]
    [InlineData("Content/btnOneKeyBuy", "btnOneKeyBuy", 0)]
    public void A_registered_button_runs_its_handler_with_its_name_and_then_the_click_sound(string path, string clicked, int sounds)
    {
        SoundMgr.GetInstance().Init(new SceneObject("Sounds").Transform);
        SoundMgr.m_SoundDict[AudioType.umenucl01] = new AudioClip("umenucl01", Array.Empty<byte>(), "wav", 0.2f, 44100, 1);
        var page = new ProbePage(mode: UIMode.DoNothing);
        PageMgr.ShowPage(page.name, page);
        var heard = new List<(string Name, int SoundsBefore)>();
        page.RegistBtnAndClick(path, name => heard.Add((name, Sound.Played.Count)));
        Frames(2);

        Host.Pointer.Click(ScreenPoint(page, path));

        Assert.Equal(new[] { (clicked, 0) }, heard);
        Assert.Equal(sounds, Sound.Played.Count(p => p.Clip == "umenucl01"));
    }

    [Fact]
    public void A_page_whose_template_is_missing_is_logged_kept_with_its_data_unshown_and_loaded_on_a_later_show()
    {
        var page = new ProbePage(template: "ProbeLater");
        PageMgr.ShowPage(page.name, page, "data");

        Assert.True(Logged("[UI] Cant sync load your ui prefab.uiPath = UIPrefab/ProbeLater"));
        Assert.Same(page, PageMgr.allPages[page.name]);
        Assert.Equal("data", page.m_data);
        Assert.False(page.isActive());
        Assert.Null(page.gameObject);
        Assert.Empty(PageMgr.currentPageNodes);

        PageTemplate.Declare("ProbeLater", t => t.Rect("Content", Vector2.Zero, new Vector2(100f, 100f)));
        PageMgr.ShowPage(page.name, page);
        Assert.True(page.isActive());
        Assert.Equal(1, page.Loads);
    }

    [Fact]
    public void A_template_whose_builder_fails_leaves_nothing_half_built()
    {
        PageTemplate.Declare("ProbeBroken", t =>
        {
            t.Rect("Content", Vector2.Zero, new Vector2(100f, 100f));
            t.Rect("Missing/Child", Vector2.Zero, new Vector2(10f, 10f));
        });
        var page = new ProbePage(template: "ProbeBroken");
        PageMgr.ShowPage(page.name, page);
        Frames(1);

        Assert.False(page.isActive());
        Assert.Null(page.gameObject);
        Assert.True(Logged("[UI] Cant sync load your ui prefab.uiPath = UIPrefab/ProbeBroken"));
        Assert.Null(SceneObject.Find("ProbeBroken"));
    }

    [Fact]
    public void Without_an_asynchronous_loader_the_callback_forms_load_at_once_and_then_call_back()
    {
        var page = new ProbePage();
        int called = 0;
        PageMgr.ShowPage(page.name, page, () => called++, "data");

        Assert.Equal(1, called);
        Assert.True(page.isActive());
        Assert.True(page.isAsyncUI);
        Assert.Equal("data", page.m_data);
    }

    [Fact]
    public void An_asynchronous_loader_that_delivers_nothing_is_logged_and_never_calls_back()
    {
        PageMgr.delegateAsyncLoadUI = (_, done) => done(null);
        var page = new ProbePage();
        int called = 0;
        PageMgr.ShowPage(page.name, page, () => called++);
        Frames(2);

        Assert.Equal(0, called);
        Assert.False(page.isActive());
        Assert.True(Logged("[UI] Cant sync load your ui prefab.uiPath = UIPrefab/Probe"));
    }

    [Fact]
    public void An_asynchronous_load_still_pending_after_ten_real_seconds_is_logged()
    {
        Action<Template?>? finish = null;
        PageMgr.delegateAsyncLoadUI = (_, done) => finish = done;
        var page = new ProbePage();
        int called = 0;
        PageMgr.ShowPage(page.name, page, () => called++);
        Seconds(10.1);
        Assert.True(Logged("[UI] WTF async load your ui prefab timeout!"));

        finish!(Assets.LoadTemplate("UIPrefab/Probe"));
        Assert.Equal(1, called);
        Assert.True(page.isActive());
    }

    [Fact]
    public void A_reward_settles_once_per_showing_even_when_tapped_again_during_the_hide()
    {
        var page = new ProbePage();
        PageMgr.ShowPage(page.name, page);
        int paid = 0;
        page.RegistBtnAndClick("Content/Ok", _ => page.SettleOnce(() =>
        {
            paid++;
            PageMgr.ClosePage(page);
        }));
        Seconds(0.5);
        Vector2 ok = ScreenPoint(page, "Content/Ok");

        Host.Pointer.Click(ok);
        Host.Pointer.Click(ok);
        Assert.True(page.isActive(), "still hiding");
        Seconds(0.5);
        Assert.Equal(1, paid);

        PageMgr.ShowPage(page.name, page);
        Seconds(0.5);
        Host.Pointer.Click(ok);
        Assert.Equal(2, paid);
    }

    [Fact]
    public void The_core_show_refuses_an_empty_name_or_no_page()
    {
        PageMgr.ShowPage(string.Empty, new ProbePage());
        PageMgr.ShowPage("x", null, null, null, false);
        Assert.Empty(PageMgr.allPages);
        Assert.Equal(2, Log.Lines.Count(l => l.Contains("maybe null instance.", StringComparison.Ordinal)));
    }

    [Fact]
    public void Closing_a_page_never_shown_or_already_hidden_does_nothing()
    {
        PageMgr.ClosePage<UITips>();
        PageMgr.ClosePage("nothing");
        var page = new ProbePage(mode: UIMode.DoNothing);
        PageMgr.ShowPage(page.name, page);
        PageMgr.ClosePage(page);
        PageMgr.ClosePage(page);
        Assert.False(page.isActive());
        PageMgr.ClosePage();
        Assert.Empty(PageMgr.currentPageNodes);
    }

    [Fact]
    public void Stacked_pages_go_back_to_the_page_below_without_an_interstitial()
    {
        var first = new ProbePage(UIType.Normal, UIMode.DoScaleTween, template: "Probe");
        var second = new ProbePage(UIType.Normal, UIMode.DoScaleTween, template: "ProbeBare");
        PageMgr.ShowPage(first.name, first);
        PageMgr.ShowPage(second.name, second);
        Assert.Equal(new UIPage[] { first, second }, PageMgr.currentPageNodes);

        PageMgr.ClosePage();
        Seconds(0.5);
        Assert.Equal(new UIPage[] { first }, PageMgr.currentPageNodes);
        Assert.True(first.isActive());
        Assert.False(second.isActive());
    }

    [Fact]
    public void The_page_table_holds_every_page_class_with_its_template()
    {
        Assert.Equal(31, PageCatalogue.PageNames.Count());
        Assert.Equal("UIPrefab/gameMain", PageCatalogue.Of("UIGameMain").TemplatePath);
        Assert.Equal("UiSpinreward", PageCatalogue.Of("UISpinReward").TemplateName);
        Assert.Equal("UIApprais", PageCatalogue.Of("UIAppraise").TemplateName);
        Assert.Equal("EndStage", PageCatalogue.Of("UIEndStage").TemplateName);
        Assert.Equal(new PageSettings("UINewCar", UIType.PopUp, UIMode.DoScaleTween, UITopMode.AddTop, UIAlphaBackground.DoAlpha), PageCatalogue.Of("UINewCar"));
        Assert.Single(PageCatalogue.PageNames, n => PageCatalogue.Of(n).Type == UIType.Normal);
        Assert.Equal(">Name:UITips,ID:-1,Type:PopUp,ShowMode:DoNothing,Collider:None", new UITips().ToString());
    }

    [Fact]
    public void A_second_page_does_not_replace_the_installed_loader()
    {
        _ = new ProbePage();
        Func<string, Template?>? installed = PageMgr.delegateSyncLoadUI;
        Assert.NotNull(installed);
        _ = new UITips();
        Assert.Same(installed, PageMgr.delegateSyncLoadUI);
    }
}
