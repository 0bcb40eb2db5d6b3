using Engine.Loop;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The loading page under the window's routine schedule, on frames that never land on its 0.1 s steps.</summary>
public sealed class LoadingPacingTests : GameStateTestBase
{
    private const double Frame = 0.018;

    public LoadingPacingTests()
        : base(Frame)
    {
    }

    [Fact]
    public void In_the_window_the_38_steps_of_the_loading_page_take_their_3_8_seconds_and_less_than_a_frame_more()
    {
        Host.World.Routines.MaxCarriedLateness = RoutineScheduler.DefaultMaxCarriedLateness;
        Register();
        Scenes.Load(GameSetup.StartScene);

        // The page comes up in the first frame and starts the first wait there.
        Frames(1);
        UILoading page = PageMgr.GetPage<UILoading>()!;
        double start = GameTime;
        double? sceneAt = null;
        for (int i = 0; i < 400 && sceneAt == null; i++)
        {
            Frames(1);
            if (LoadingMgr.Inst!.IsLoadCompleteScene) sceneAt = GameTime;
        }

        Assert.Equal(38, page.m_CurCount);
        Assert.NotNull(sceneAt);
        Assert.InRange(sceneAt.Value - start, 3.8 - 1e-6, 3.8 + Frame);
    }
}
