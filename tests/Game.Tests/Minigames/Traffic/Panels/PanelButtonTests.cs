using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Minigames.Traffic.Panels;
using Game.Tests.UI.Buttons;

namespace Game.Tests.Minigames.Traffic.Panels;

/// <summary>
/// Every button of the traffic game's panels, pressed with the pointer where it is on the screen in the booted
/// game, doing exactly its effect: a row is the panel (the start panel reached by the stage button, the result
/// and fail panels as the run controller asks for them), the button, how long the press is given, and the effect
/// (written as for the merge pages' buttons). The run's HUD stays up under the result and fail panels; these
/// panels ask the ad manager for their videos themselves, so a watched one counts for no task.
/// </summary>
public sealed class PanelButtonTests : ButtonTestBase
{
    private const string Video = "video:";

    // The cross traffic draws its delays and speeds: one seed makes every run of the test the same.
    public PanelButtonTests() => RandomRange.Use(new Random(21));

    public static TheoryData<string, string, double, string> Buttons => new()
    {
        { "start", "StartArea", 0.3, "traffic running = True; panel PanelMainMenuTraffic = hidden; panel PanelMainTraffic = shown" },
        { "start", TrafficPanelTemplates.CloseButton, 0.3, "page UIGameMain = shown; page UIbroadside = shown" },
        { "result", TrafficPanelTemplates.OkButton, 0.3, "iOwnDiamond + 3; iStageLevel + 1; fw stage + 1; {stageReward}; panel PanelResultTraffic = hidden; panel PanelMainTraffic = hidden; panel PanelMainMenuTraffic = shown; page UIGameMain = shown; page UIbroadside = shown" },
        { "result", TrafficPanelTemplates.AdButton, 0.3, Video + "iOwnDiamond + 15; iStageLevel + 1; fw stage + 1; {stageReward}; panel PanelResultTraffic = hidden; panel PanelMainTraffic = hidden; panel PanelMainMenuTraffic = shown; page UIGameMain = shown; page UIbroadside = shown" },
        { "fail", TrafficPanelTemplates.OkButton, 0.3, "panel PanelFailTraffic = hidden; panel PanelMainTraffic = hidden; panel PanelMainMenuTraffic = shown" },
        { "fail late", TrafficPanelTemplates.ReviveButton, 0.3, Video + "panel PanelFailTraffic = hidden; traffic running = True" },
    };

    private static T Panel<T>()
        where T : Window => SceneObject.FindFirst<T>(includeInactive: true)!;

    private static void Request(params object?[] parameters) => ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, parameters);

    /// <summary>The panel of a row, shown: the start panel through the stage button, the others as the run asks for them.</summary>
    private Window Reach(string panel)
    {
        Pointer.Press(MainChild("centerNode/btnFight").Transform);
        Seconds(0.5);
        switch (panel)
        {
            case "result":
                Request(Page.Result);
                Seconds(0.3);
                return Panel<PanelResultTraffic>();
            case "fail":
                Request(Page.Fail, 0.3f);
                Seconds(0.3);
                return Panel<PanelFailTraffic>();
            case "fail late":
                Request(Page.Fail, 0.9f);
                Seconds(0.3);
                return Panel<PanelFailTraffic>();
            default:
                return Panel<PanelMainMenuTraffic>();
        }
    }

    /// <summary>What the stage reward pays into the traffic game's own resources, as an effect.</summary>
    private static string StageReward()
    {
        DataLevels levels = ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes)!;
        ReferenceRewardUniversal? reward = levels.CurrentLevel?.Reference?.reward;
        Assert.True(reward is { amount: > 0 }, "the stage has no reward");
        return "fw " + reward!.resourceId + ".value + " + reward.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_press_on_a_panel_button_does_exactly_what_the_button_is_for(string panel, string button, double settle, string effect)
    {
        BootForPresses(Player(20_000m, 10));
        bool video = effect.StartsWith(Video, StringComparison.Ordinal);
        if (video) VideoReady();
        Window shown = Reach(panel);
        Transform target = shown.Transform.Find(button) ?? shown.Transform.GetComponentsInChildren<Transform>(true).First(t => t.SceneObject.Name == button);
        Expected expected = Expected.Parse((video ? effect[Video.Length..] : effect).Replace("{stageReward}", StageReward(), StringComparison.Ordinal));
        string name = panel + " / " + button;
        if (!video)
        {
            expected.Check(Press(target, settle), name);
            return;
        }

        expected.Check(PressVideo(target, name, settle + 0.5), name + " (after the video)");
    }
}
