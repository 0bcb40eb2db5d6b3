using Engine.Content;
using Engine.Loop;
using Engine.UI.Graphics;
using Game.Foundation.Pools;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Core;

public sealed class PaintAheadTests : GameStateTestBase
{
    // Loaded sprites stay in the resource store for the process, so a start-up after another test's would ask for none.
    public PaintAheadTests() => Assets.ClearCache();

    [Fact]
    public void The_main_screen_finds_every_picture_of_its_first_show_painted_while_the_loading_page_waited()
    {
        Register();
        Scenes.Load(GameSetup.StartScene);
        for (int i = 0; i < 500 && !LoadingMgr.Inst!.IsLoadCompleteScene; i++) Frames(1);
        int loadingPage = UiArt.PaintedOnRequest.Count;

        Boot();

        // The traffic panels come a few frames after the main page, once the framework's profile has loaded.
        Frames(30);
        Assert.True(loadingPage > 0, "the loading page paints its own pictures on request, before anything is painted ahead");
        Assert.Empty(UiArt.PaintedOnRequest.Skip(loadingPage));
    }

    [Fact]
    public void A_picture_painted_ahead_is_the_one_a_request_would_paint_and_is_handed_out_once()
    {
        Register();
        UiArt.PaintAhead(GameMainTemplate.FirstShowPictures);

        foreach (string name in GameMainTemplate.FirstShowPictures)
        {
            Sprite ahead = ResourceMgr.LoadSprite("UIAtlas/Common/" + name)!;
            Sprite fresh = UiArt.Make(name, UiArt.Density)!;
            Assert.Equal(fresh.Texture.Pixels!.Pixels, ahead.Texture.Pixels!.Pixels);
            Assert.Equal((fresh.PixelsPerUnit, fresh.Border), (ahead.PixelsPerUnit, ahead.Border));
        }

        Assert.Empty(UiArt.PaintedOnRequest);
        Assert.NotSame(ResourceMgr.LoadSprite("UIAtlas/Common/money"), ResourceMgr.LoadSprite("UIAtlas/NewMain/money"));
        Assert.Equal(new[] { "money" }, UiArt.PaintedOnRequest);
    }
}
