using Engine.Core;
using Engine.Rendering;
using Engine.StandIns;

namespace Game.Tests;

/// <summary>Every scene the program can start in, drawn headless through the recording device for a few seconds.</summary>
public sealed class SceneDrawingTests : GameStateTestBase
{
    private static readonly string[] Names =
    {
        "Loading", "Scene01", "EnginePlaceholder", "ads", "physics", "pages", "sidepages", "rewardpages", "gallery", "cars",
        "grid", "cells", "cameras", "traffic", "framework",
    };

    public SceneDrawingTests()
        : base(new RecordingDevice())
    {
    }

    public static TheoryData<string> Scenes() => new(Names);

    [Fact]
    public void The_list_holds_every_registered_scene()
    {
        Register();

        Assert.Equal(Names.Order(StringComparer.Ordinal), Host.World.Scenes.Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_draws_every_frame_without_a_fault(string scene)
    {
        Register();
        Engine.Loop.Scenes.Load(scene);

        // The scripted ad networks fill their loads when told, so the ad scene's overlay and banner come up.
        Frames(60);
        Ads.AdvanceLoads();
        Frames(60);

        Assert.Equal(120, Drawing!.FramesDrawn);
        Assert.NotEqual(0, Drawing.Frame.Count);
        if (scene == AdDemoScene.Name) Assert.NotNull(Drawing.Frame.FindText("Simulated ad"));
        Assert.Empty(Log.Entries.Where(e => e.Level == LogLevel.Error && e.Line.Contains("Exception", StringComparison.Ordinal)).Select(e => e.Line));
    }
}
