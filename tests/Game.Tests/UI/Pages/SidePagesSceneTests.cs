using Engine.Core;
using Engine.Loop;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class SidePagesSceneTests : GameStateTestBase
{
    [Fact]
    public void The_side_pages_scene_runs_every_page_once_round_without_an_error()
    {
        Register();
        Scenes.Load(SidePagesScene.Name);
        Seconds(25);
        string[] pages =
        {
            nameof(UIWheelsurf), nameof(UISpinReward), nameof(UIWheelInfo), nameof(UITask), nameof(UISignIn),
            nameof(UIbroadside), nameof(UITimeItem), nameof(UISelectItem), nameof(UIExchange),
        };
        Assert.All(pages, p => Assert.True(PageMgr.allPages.ContainsKey(p), p + " never showed"));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(Record.signInDays >= 1);
    }
}
