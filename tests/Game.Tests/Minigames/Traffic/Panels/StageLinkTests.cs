using Game.Foundation.Sound;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Panels;
using Game.UI.Pages;

namespace Game.Tests.Minigames.Traffic.Panels;

/// <summary>The traffic game reached from the merge game's main screen, played and left, as a player would.</summary>
public sealed class StageLinkTests : Game.Tests.UI.Pages.MainScreenTestBase
{
    // The cross traffic draws its delays and speeds: one seed makes every run of the test the same.
    public StageLinkTests() => RandomRange.Use(new Random(21));

    private GameControllerTraffic Controller => ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)!;

    private DataLevels Levels => ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes)!;

    private static T Panel<T>()
        where T : Window => CarefulDriver.Panel<T>();

    [Fact]
    public void A_new_player_starts_a_stage_from_the_main_screen_drives_through_traffic_and_comes_back_with_the_diamonds()
    {
        BootWith();
        Seconds(1);
        int diamonds = Record.iOwnDiamond;
        Assert.Equal(1, Record.iStageLevel);
        Assert.Equal(0, Levels.Current);

        Press("centerNode/btnFight");
        Seconds(0.5);
        PanelMainMenuTraffic start = Panel<PanelMainMenuTraffic>();
        Assert.True(start.SceneObject.ActiveInHierarchy);
        Assert.Equal("Stage 1", start.stage!.Value);
        Assert.Equal("15", start.reward!.Value);

        var driver = new CarefulDriver(Pointer, () => Frames(1));
        driver.DriveToTheEnd();
        PanelResultTraffic result = Panel<PanelResultTraffic>();
        Assert.True(result.SceneObject.ActiveInHierarchy, "the run did not reach the finish");
        Assert.Equal("Stage 1", result.levelText!.Value);
        Assert.Equal("3", result.rewardText!.Value);
        Assert.NotEmpty(driver.CrossedCars);

        Pointer.Click(Centre(result.okButton!.Transform));
        Seconds(1);

        Assert.Equal(diamonds + 3, Record.iOwnDiamond);
        Assert.Equal(1, Levels.Current);
        Assert.Equal(2, Record.iStageLevel);
        Assert.True(Shown<UIGameMain>());
        Assert.True(Shown<UIbroadside>());
        Assert.True(SoundMgr.GetInstance().m_BGMusic!.IsPlaying);
        Assert.False(result.SceneObject.ActiveInHierarchy);

        Restart();
        Seconds(0.5);
        Assert.Equal(2, Record.iStageLevel);
        Assert.Equal(diamonds + 3, Record.iOwnDiamond);
        Assert.Equal(1, Levels.Current);
    }

    [Fact]
    public void The_start_panel_is_under_the_merge_pages_from_start_up_with_the_current_stage()
    {
        BootWith();
        Seconds(0.5);

        PanelMainMenuTraffic start = Panel<PanelMainMenuTraffic>();
        Assert.True(start.SceneObject.ActiveInHierarchy);
        Assert.Equal("Stage 1", start.stage!.Value);
        Pointer.Click(Centre(start.startArea!.Transform));
        Frames(3);
        Assert.False(Controller.Running);
    }
}
