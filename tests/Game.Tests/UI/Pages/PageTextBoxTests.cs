using Engine.Core;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Graphics;
using Game.Foundation.Tables;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>
/// Every page at the window sizes a player has, read from the recording device: no text is drawn past its box, and
/// none of a page's own labels runs under its close button.
/// The loading page and the tutorial come with a new player's boot; every other page is opened over the main screen.
/// </summary>
public sealed class PageTextBoxTests : MainScreenTestBase
{
    /// <summary>How far a glyph may stand past its box: its edge pixel, which the rasteriser smooths across.</summary>
    private const float Slack = 1f;

    /// <summary>Pages that are parts of others, shown only with the data their owner builds (overlay steps, fly-ins, tips).</summary>
    private static readonly string[] NotOnTheirOwn = { "UIGameMain", "UILoading", "UIGuide", "UIMask", "UIMoneyEffect", "UITips" };

    private readonly Dictionary<string, string> outside = new(StringComparer.Ordinal);

    private readonly Dictionary<string, string> underClose = new(StringComparer.Ordinal);

    public PageTextBoxTests()
        : base(new RecordingDevice())
    {
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void No_text_is_drawn_outside_its_box_or_under_a_close_button_on_any_page(int width, int height)
    {
        Drawing!.Width = width;
        Drawing.Height = height;
        DrawAllPages();

        Assert.True(outside.Count == 0, "texts drawn outside their boxes:\n" + string.Join("\n", outside.Values));
        Assert.True(underClose.Count == 0, "texts drawn under a close button:\n" + string.Join("\n", underClose.Values));
    }

    [Fact]
    public void Every_page_draws_through_the_device_without_a_fault()
    {
        DrawAllPages();

        Assert.Empty(Log.Entries.Where(e => e.Level == LogLevel.Error && e.Line.Contains("Exception", StringComparison.Ordinal)).Select(e => e.Line));
        Assert.True(Drawing!.FramesDrawn > 300);
        Assert.NotEmpty(Drawing.Frame.Texts);
    }

    /// <summary>A new player's boot, checked every few frames, then every page opened over the main screen in turn and checked.</summary>
    private void DrawAllPages()
    {
        Register();
        Scenes.Load(GameSetup.StartScene);
        for (int i = 0; i < 500 && !Shown<UIGameMain>(); i++)
        {
            Frames(1);
            if (i % 10 == 0) Check(Shown<UIGameMain>() ? "the main screen" : "the loading page");
        }

        Assert.True(Shown<UIGameMain>());
        Seconds(0.5);
        Check("the main screen with the tutorial");

        foreach (string name in PageCatalogue.PageNames.Except(NotOnTheirOwn))
        {
            Type type = typeof(UIPage).Assembly.GetTypes().Single(t => t.Name == name && typeof(UIPage).IsAssignableFrom(t));
            PageMgr.ShowPage(name, (UIPage)Activator.CreateInstance(type)!, DataFor(name));
            Seconds(0.4);
            Check(name);
            if (PageMgr.allPages.TryGetValue(name, out UIPage? page)) PageMgr.ClosePage(page);
            Frames(5);
        }
    }

    private object? DataFor(string page) => page switch
    {
        "UIOfflineMoney" => 48_500m,
        "UIEndStage" => true,
        "UIFreeUp" => new List<object?> { 2, Slot(0) },
        "UIScreenHint" => TableMgr.GetInstance().GetHintDescList()[0] is HintDesc h ? h.icon + "," + h.text : null,
        _ => null,
    };

    /// <summary>Notes every text of the last frame whose glyphs stand past its box.</summary>
    private void Check(string page)
    {
        foreach (Drawn text in Drawing!.Frame.Texts)
        {
            if (text.Target != null || text.Rect.Width <= 0f) continue;
            Rect box = text.Box, ink = text.Rect;
            bool inside = ink.X >= box.X - Slack && ink.Y >= box.Y - Slack && ink.XMax <= box.XMax + Slack && ink.YMax <= box.YMax + Slack;
            if (!inside) outside.TryAdd(text.Path + " " + text.PlainText, Drawing.Width + "x" + Drawing.Height + ", first on " + page + ": " + text);
        }

        // A label of the same page keeps clear of the close button's whole square, not only its round face, so a
        // long title shrinks instead of crowding the button.
        foreach (Drawn close in Drawing.Frame.Quads.Where(IsCloseButton))
        {
            string pageRoot = string.Join('/', close.Path.Split('/').Take(3)) + "/";
            foreach (Drawn text in Drawing.Frame.Texts)
            {
                if (text.Target != null || text.Rect.Width <= 0f || !text.Path.StartsWith(pageRoot, StringComparison.Ordinal)) continue;
                if (IsUnder(text.Source, close.Source)) continue;
                if (Overlaps(text.Rect, close.Rect)) underClose.TryAdd(text.Path + " " + text.PlainText, Drawing.Width + "x" + Drawing.Height + ", first on " + page + ": " + text + " under " + close.Path);
            }
        }
    }

    private static bool IsCloseButton(Drawn quad) =>
        quad.Target == null && quad.Graphic is Image { Sprite.Name: string name } && name.EndsWith("close", StringComparison.Ordinal);

    private static bool IsUnder(SceneObject? child, SceneObject? parent)
    {
        for (Transform? t = child?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == parent) return true;
        }

        return false;
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
