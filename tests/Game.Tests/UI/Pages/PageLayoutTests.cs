using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>
/// Every page the player can open, shown over the main screen at a phone's, a small phone's and a desktop
/// window's size: no label is cut off or runs out of its box.
/// </summary>
public sealed class PageLayoutTests : MainScreenTestBase
{
    private static readonly (int Width, int Height)[] Windows = { (540, 960), (360, 640), (1200, 1000) };

    private static readonly Dictionary<string, Action<PageLayoutTests>> Pages = new()
    {
        ["UIGameMain"] = _ => { },
        ["UIbroadside"] = _ => PageMgr.GetPage<UIbroadside>()!.onContentClick(string.Empty),
        ["UIShop"] = _ => PageMgr.ShowPage<UIShop>(),
        ["UIShop boosts"] = _ =>
        {
            PageMgr.ShowPage<UIShop>();
            PageMgr.GetPage<UIShop>()!.OnOtherTabClick(string.Empty);
        },
        ["UILevelUp"] = _ => PageMgr.ShowPage<UILevelUp>(),
        ["UIOfflineMoney"] = _ => PageMgr.ShowPage<UIOfflineMoney>(48_500_000m),
        ["UISettings"] = _ => PageMgr.ShowPage<UISettings>(),
        ["UIGetGem"] = _ => PageMgr.ShowPage<UIGetGem>(),
        ["UINewCar"] = _ => PageMgr.ShowPage<UINewCar>(),
        ["UIUnLockCarReward"] = _ => PageMgr.ShowPage<UIUnLockCarReward>(),
        ["UIFreeBonus"] = _ => PageMgr.ShowPage<UIFreeBonus>(),
        ["UIFreeBox"] = _ => PageMgr.ShowPage<UIFreeBox>(),
        ["UIFreeMoney"] = _ => PageMgr.ShowPage<UIFreeMoney>(),
        ["UIFreeUp"] = t => PageMgr.ShowPage<UIFreeUp>(new List<object?> { 2, t.Slot(0) }),
        ["UISpeed"] = _ => PageMgr.ShowPage<UISpeed>(),
        ["UIAppraise"] = _ => PageMgr.ShowPage<UIAppraise>(),
        ["UIStageTip"] = _ => PageMgr.ShowPage<UIStageTip>(),
        ["UIEndStage won"] = _ => PageMgr.ShowPage<UIEndStage>(true),
        ["UIEndStage lost"] = _ => PageMgr.ShowPage<UIEndStage>(false),
        ["UIWheelsurf"] = _ => PageMgr.ShowPage<UIWheelsurf>(),
        ["UIWheelInfo"] = _ => PageMgr.ShowPage<UIWheelInfo>(),
        ["UISpinReward"] = _ => PageMgr.ShowPage<UISpinReward>(6),
        ["UITask"] = _ => PageMgr.ShowPage<UITask>(),
        ["UISignIn"] = _ => PageMgr.ShowPage<UISignIn>(),
        ["UITimeItem"] = _ => PageMgr.ShowPage<UITimeItem>(),
        ["UISelectItem"] = _ => PageMgr.ShowPage<UISelectItem>(),
        ["UIExchange"] = _ => PageMgr.ShowPage<UIExchange>(),
        ["UIScreenHint"] = _ =>
        {
            HintDesc hint = TableMgr.GetInstance().GetHintDescList()[1];
            PageMgr.ShowPage<UIScreenHint>(hint.icon + "," + hint.text);
        },
        ["UITips"] = _ => TipsMgr.GetInstance().ShowTips(TextKeys.DiamondUnEnough),
    };

    public static TheoryData<string, int, int> PagesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string page in Pages.Keys)
        {
            foreach ((int w, int h) in Windows) data.Add(page, w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PagesAndWindows))]
    public void No_label_of_the_page_is_cut_off_or_runs_out_of_its_box(string page, int width, int height)
    {
        // A well-played record: big balances, every button of the main screen open, a full grid.
        BootWith(
            r =>
            {
                r.m_iPlayerLv = 40;
                r.nOwnMoney = 987_654_321_987m;
                r.iOwnDiamond = 123_456;
                r.iStageLevel = 137;
                r.FreeBonusTime = 0f;
            },
            28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39);
        Resize(width, height);

        Pages[page](this);
        Seconds(0.6);

        string[] cut = PageMgr.allPages.Values.Where(p => p.isActive()).SelectMany(p => Overflowing(p)).ToArray();
        Assert.True(cut.Length == 0, string.Join("\n", cut));
    }

    public static TheoryData<int, int> WindowSizes()
    {
        var data = new TheoryData<int, int>();
        foreach ((int w, int h) in Windows) data.Add(w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_free_bonus_gift_stands_clear_of_the_side_panel_s_tab_and_of_the_car_selection_button(int width, int height)
    {
        BootWith(r => { r.m_iPlayerLv = 5; r.FreeBonusTime = 0f; }, 1);
        Resize(width, height);
        Assert.True(Main.m_FreeCars!.SceneObject.ActiveInHierarchy);

        Rect gift = ScreenRect(Main.m_FreeCars.RectTransform!);
        Transform side = PageMgr.GetPage<UIbroadside>()!.transform!;
        Assert.False(gift.Overlaps(ScreenRect((RectTransform)side.Find(UIbroadside.HandlePath)!)), "the gift covers the tab");
        Assert.False(gift.Overlaps(ScreenRect((RectTransform)side.Find("Content/RedPoint")!)), "the gift covers the tab's red point");
        Assert.False(gift.Overlaps(ScreenRect((RectTransform)MainChild("leftExpandNode/ChangeCar").Transform)), "the gift covers the car selection button");
    }

    public static TheoryData<string, string> VideoButtons => new()
    {
        { nameof(UIFreeBonus), UIFreeBonus.VideoPath },
        { nameof(UIFreeUp), UIFreeUp.VideoPath },
        { nameof(UISpeed), UISpeed.VideoPath },
        { nameof(UIFreeBox), UIFreeBox.VideoPath },
        { nameof(UIFreeMoney), UIFreeMoney.WatchPath },
        { nameof(UIOfflineMoney), UIOfflineMoney.VideoPath },
        { nameof(UILevelUp), UILevelUp.VideoPath },
        { nameof(UISignIn), "Content/doubleButton" },
    };

    [Theory]
    [MemberData(nameof(VideoButtons))]
    public void Every_button_that_plays_a_video_shows_the_play_icon(string page, string button)
    {
        BootWith(r => r.m_iPlayerLv = 6, 1);
        Pages[page](this);
        Seconds(0.6);

        Transform face = PageMgr.allPages[page].transform!.Find(button)!;
        Assert.True(face.SceneObject.ActiveInHierarchy);
        Assert.Contains(face.SceneObject.GetComponentsInChildren<Image>(false), i => i.SceneObject.ActiveInHierarchy && (i.Sprite?.Name.EndsWith("/video", StringComparison.Ordinal) ?? false));
    }

    private void Resize(int width, int height)
    {
        var window = (NullGraphicsDevice)Host.Loop.Device;
        window.Width = width;
        window.Height = height;
        Frames(2);
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    private static IEnumerable<string> Overflowing(UIPage page)
    {
        if (page.gameObject == null) yield break;
        foreach (Text label in page.gameObject.GetComponentsInChildren<Text>(false))
        {
            if (!label.SceneObject.ActiveInHierarchy || label.PlainText.Length == 0 || label.FitsRect) continue;
            yield return page.name + ": " + PathOf(label.Transform, page.transform!) + " \"" + label.PlainText + "\"";
        }
    }

    private static string PathOf(Transform t, Transform root)
    {
        var parts = new List<string>();
        for (Transform? at = t; at != null && at != root; at = at.Parent) parts.Insert(0, at.SceneObject.Name);
        return string.Join("/", parts);
    }
}
