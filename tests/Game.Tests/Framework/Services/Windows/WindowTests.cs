using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services;
using Game.Framework.Services.Motion;
using Game.Framework.Services.Windows;

namespace Game.Tests.Framework.Services.Windows;

public class WindowTests : ServicesTestBase
{
    private const string WindowFolder = "UI/Parts/TestWindows";
    private const int ShowSound = 11;
    private const int HideSound = 12;

    private static int built;

    static WindowTests()
    {
        Assets.RegisterTemplate(WindowFolder + "/StartPanel", () => Panel("StartPanel", [Page.Base], WindowType.Main, Page.GameMode));
        Assets.RegisterTemplate(WindowFolder + "/ResultPanel", () => Panel("ResultPanel", [Page.Result], WindowType.Result, Page.Fail));
    }

    private static SceneObject Panel(string name, List<Page> pages, WindowType type, Page onClose)
    {
        built++;
        RectTransform rect = SceneObject.CreateUI(name).RectTransform!;
        rect.PlaceCentered(Vector2.Zero, new Vector2(600f, 400f));
        UiFactory.CreateImage("panel", rect, null).RectTransform!.Fill();
        Button close = UiFactory.CreateButton("CloseBtn", rect, null, "Close", 40f, new Vector2(0f, -100f), new Vector2(300f, 100f));
        rect.SceneObject.AddComponent(new Window { pages = pages, type = type, soundShow = ShowSound, soundHide = HideSound, pageOnClose = onClose, closeWindowButton = close });
        return rect.SceneObject;
    }

    private readonly TestSubscriber hub = new("hub");
    private RecordingSounds sounds = null!;
    private UIMain ui = null!;

    private void Start()
    {
        built = 0;
        sounds = new RecordingSounds();
        sounds.SaveInstance();
        ui = FrameworkServices.BuildUI();
        ui.pathToBase = WindowFolder;
        ui.AddSubscriber(hub);
        new SceneObject("cursor").AddComponent<CursorController>();
        Host.Frames(1);
    }

    private Window Find(string name) => ui.Transform.Find(name)!.SceneObject.GetComponent<Window>()!;

    private void Request(params object[] parameters) => ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, parameters);

    private List<string> Heard(Message message) => hub.Heard.Where(h => h.Message == message).Select(h => h.Parameters.Length == 0 ? "-" : h.Parameters[0]!.ToString()!).ToList();

    [Fact]
    public void The_first_base_page_reaches_the_windows_built_for_it_and_the_others_hide_without_a_sound()
    {
        Start();

        Request(Page.Base);
        Host.Frames(2);

        Assert.Equal(2, built);
        Assert.True(Find("StartPanel").SceneObject.ActiveSelf);
        Assert.False(Find("ResultPanel").SceneObject.ActiveSelf);
        Assert.Equal(["Result"], Heard(Message.WindowClosed));
        Assert.Empty(sounds.Plays);
        Assert.Equal(Page.Base, ui.CurrentPage);
    }

    [Fact]
    public void A_second_base_page_builds_nothing_more()
    {
        Start();
        Request(Page.Base);
        Host.Frames(2);
        Request(Page.GameMode);
        Request(Page.Base);
        Host.Frames(2);

        Assert.Equal(2, built);
        Assert.True(Find("StartPanel").SceneObject.ActiveSelf);
        Assert.Equal(["Main"], Heard(Message.WindowOpened));
        Assert.Equal([HideSound, ShowSound], sounds.Plays.Select(p => p.Id));
    }

    [Theory]
    [InlineData(new[] { Page.Result, Page.Base }, Page.Base)]
    [InlineData(new[] { Page.Result }, Page.Fail)]
    public void A_result_window_closes_to_the_page_its_request_named_or_else_to_its_own(Page[] request, Page expected)
    {
        Start();
        Request(Page.Base);
        Host.Frames(2);
        Request(request.Cast<object>().ToArray());
        Host.Frames(1);
        Window result = Find("ResultPanel");
        Assert.True(result.SceneObject.ActiveSelf);

        result.Close(0f);
        Host.Frames(1);

        Assert.Equal(expected, ui.CurrentPage);
        Assert.False(result.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_visible_window_told_its_page_again_only_takes_the_new_page_on_close()
    {
        Start();
        Request(Page.Base);
        Host.Frames(2);
        int plays = sounds.Plays.Count;

        ui.Reaction(Message.RequestPage, [Page.Base, Page.Result]);

        Window start = Find("StartPanel");
        Assert.Equal(Page.Result, start.pageOnClose);
        Assert.Equal(plays, sounds.Plays.Count);
        Assert.Empty(Heard(Message.WindowOpened));
        ui.Reaction(Message.RequestPage, [Page.Base]);
        Assert.Equal(Page.GameMode, start.pageOnClose);
    }

    [Fact]
    public void Closing_with_no_page_on_close_requests_nothing_and_a_delayed_close_waits()
    {
        Start();
        Request(Page.Base);
        Host.Frames(2);
        Window start = Find("StartPanel");
        start.pageOnClose = Page.None;
        start.Close(0f);
        Assert.Equal(Page.Base, ui.CurrentPage);

        start.pageOnClose = Page.GameMode;
        start.Close(0.5f);
        Host.Frames(4);
        Assert.Equal(Page.Base, ui.CurrentPage);
        Host.Frames(2);
        Assert.Equal(Page.GameMode, ui.CurrentPage);
    }

    [Theory]
    [InlineData(Page.Battle, CursorLockMode.Locked, false)]
    [InlineData(Page.Base, CursorLockMode.Confined, true)]
    [InlineData(Page.Result, CursorLockMode.Confined, true)]
    public void Only_the_battle_page_hides_and_locks_the_cursor(Page page, CursorLockMode lockMode, bool visible)
    {
        Start();

        Request(page);

        Assert.Equal(lockMode, Cursor.LockState);
        Assert.Equal(visible, Cursor.Visible);
    }

    [Theory]
    [InlineData(Message.OptionCancel, Page.Base)]
    [InlineData(Message.ApplyWindowCancel, Page.Base)]
    [InlineData(Message.ToGameMode, Page.GameMode)]
    [InlineData(Message.ExitMenuReturn, Page.Battle)]
    [InlineData(Message.ApplyExitWindow, Page.ApplyExit)]
    public void Game_messages_become_pages_and_the_cancels_fall_back_to_base_without_a_game_state_service(Message message, Page page)
    {
        Start();
        hub.Heard.Clear();

        ui.Reaction(message, []);

        Assert.Equal(page, ui.CurrentPage);
        Assert.Equal(message, hub.Heard[0].Message);
        Assert.Equal(page.ToString(), Heard(Message.SetPage).Single());
    }

    [Fact]
    public void The_close_button_pulses_and_then_closes_the_window_and_the_merge_pages_above_take_the_pointer_first()
    {
        UiFactory.CreateEventSystem();
        new SceneObject("tweens").AddComponent<TweenAnimation>().SceneObject.AddComponent<TweenContainer>();
        Start();
        Request(Page.Base);
        Host.Frames(2);
        Window start = Find("StartPanel");
        Vector2 button = new(Screen.Width / 2f, (Screen.Height / 2f) - (100f * ui.K));

        // A merge page over the button swallows the click.
        Canvas merge = UiFactory.CreateCanvas("NormalRoot", 0);
        Image cover = UiFactory.CreateImage("cover", merge.Transform, null);
        cover.RectTransform!.PlaceCentered(Vector2.Zero, new Vector2(720f, 400f));
        Host.Frames(1);
        Host.Pointer.Click(button);
        Host.Frames(5);
        Assert.Equal(Page.Base, ui.CurrentPage);

        EngineObject.Destroy(merge.SceneObject);
        Host.Frames(1);
        Host.Pointer.Click(button);
        Host.Frames(1);
        Assert.Equal(Page.Base, ui.CurrentPage);
        Host.Frames(3);

        Assert.Equal(Page.GameMode, ui.CurrentPage);
        Assert.False(start.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_delayed_action_runs_after_its_delay_with_or_without_the_tween_package()
    {
        Start();
        Request(Page.Base);
        Host.Frames(2);
        Window start = Find("StartPanel");
        int plain = 0;
        start.DelayedAction(0.3f, () => plain++);
        Host.Frames(2);
        Assert.Equal(0, plain);
        Host.Frames(2);
        Assert.Equal(1, plain);

        new SceneObject("package").AddComponent<TweenPackageService>();
        int tweened = 0;
        start.DelayedAction(0.3f, () => tweened++);
        Host.Frames(2);
        Assert.Equal(0, tweened);
        Host.Frames(3);
        Assert.Equal(1, tweened);
    }

    [Fact]
    public void The_hub_delivers_each_message_to_the_subscribers_it_had_when_the_message_came()
    {
        Start();
        var journal = new List<string>();
        var late = new TestSubscriber("late", journal);
        TestSubscriber? leaver = null;
        leaver = new TestSubscriber("leaver", journal, () => ui.RemoveSubscriber(leaver!));
        ui.AddSubscriber(new TestSubscriber("joiner", journal, () => ui.AddSubscriber(late)));
        ui.AddSubscriber(leaver);

        ui.Reaction(Message.ToGameMode, []);

        Assert.Equal(["joiner:ToGameMode", "leaver:ToGameMode", "joiner:SetPage", "late:SetPage"], journal);
    }

    [Theory]
    [InlineData(1000f, 4, 10f, 0f, 0, 242.5f)]
    [InlineData(1000f, 4, 10f, 20f, 0, 232.5f)]
    [InlineData(1000f, 4, 0f, 0f, 2, 150f)]
    public void Grid_cells_fill_the_row_exactly(float width, int columns, float spacing, float padding, int maxRows, float side)
    {
        Assert.Equal(side, GridAutoLayout.CellSide(width, 300f, new RectOffset(padding, padding, 0f, 0f), new Vector2(spacing, 0f), columns, maxRows), 3);
    }

    [Fact]
    public void A_constant_pixel_canvas_fits_its_reference_height_to_the_window()
    {
        Start();

        Assert.Equal(Screen.Height / 1920f, ui.K, 4);
        Assert.Same(ui, StaticContainer.Get<IUI>(StaticType.UI));
        UIMain second = FrameworkServices.BuildUI();
        Host.Frames(1);
        Assert.False(second);
        Assert.Same(ui, StaticContainer.Get<IUI>(StaticType.UI));
    }
}
