using System.Globalization;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

public sealed class ExperienceTests : GridTestBase
{
    private const int RoleLevelMax = 60;

    public ExperienceTests()
    {
        // Car 2 gives 25 experience, car 3 gives 5; level 17 needs 30, every other level more than a test gives.
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "merge_exp", id => id == 2 ? "25" : id == 3 ? "5" : null);
        UseTable(TableMgr.cfg_UserLevelDataTableName, Table(
            "user_level\tlevel_up_exp\tmax_plane\tlevel_up_reward\treward_diamond",
            Enumerable.Range(1, RoleLevelMax).Select(l => l.ToString(CultureInfo.InvariantCulture) + "\t" + (l == 17 ? "30" : "100000") + "\t12\t0\t0").ToArray()));
    }

    public static TheoryData<bool, int, int, int, int> Gains => new()
    {
        // first-launch flag, player level, stage level, car reached, experience gained
        { false, 17, 50, 2, 25 },
        { false, 18, 50, 2, 2 },
        { false, 18, 50, 3, 1 },
        { false, 18, 120, 2, 25 },
        { true, 18, 50, 2, 25 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void A_merge_gives_its_cars_experience_reduced_from_level_18_until_stage_120(bool firstLaunch, int level, int stage, int car, int gain)
    {
        StartGrid(r => { r.m_iPlayerLv = level; r.iStageLevel = stage; r.iPlayerExp = level == 17 ? 0 : 10; });
        StartupFlags.IsInAlphaDateTime = firstLaunch;
        int before = Record.iPlayerExp;

        Slot(0).AddPlayerExp(car);

        Assert.Equal(gain, Record.iPlayerExp - before);
    }

    [Fact]
    public void A_level_up_keeps_the_experience_beyond_the_need_and_lays_the_grid_out_again_after_the_tutorial()
    {
        StartGrid(r => { r.m_iPlayerLv = 17; r.iPlayerExp = 20; });

        Slot(0).AddPlayerExp(2);

        Assert.Equal(18, Record.m_iPlayerLv);
        Assert.Equal(15, Record.iPlayerExp);
        Assert.Equal(new[] { EventEnum.RefreshPlayerLevelUp, EventEnum.RefreshCarList, EventEnum.RefreshPlayerExp }, Raised);
        Assert.True(PageMgr.GetPage<UILevelUp>()!.isActived);
    }

    [Fact]
    public void During_the_tutorial_a_level_up_opens_no_page()
    {
        StartGrid(r => { r.m_iPlayerLv = 17; r.iPlayerExp = 20; r.iGuideId = GuideEnum.Guide04; });

        Slot(0).AddPlayerExp(2);

        Assert.Equal(18, Record.m_iPlayerLv);
        Assert.Null(PageMgr.GetPage<UILevelUp>());
        Assert.DoesNotContain(EventEnum.RefreshCarList, Raised);
    }

    [Fact]
    public void The_stage_tip_opens_on_the_first_and_eleventh_reduced_gain_only()
    {
        StartGrid(r => { r.m_iPlayerLv = 18; r.iStageLevel = 50; });
        var shownAt = new List<int>();

        for (int gain = 1; gain <= 12; gain++)
        {
            Slot(0).AddPlayerExp(2);
            if (PageMgr.GetPage<UIStageTip>()?.isActived ?? false) shownAt.Add(gain);
            PageMgr.ClosePage<UIStageTip>();
            Seconds(1);
        }

        Assert.Equal(new[] { 1, 11 }, shownAt);
    }

    [Fact]
    public void The_player_level_never_passes_the_top_level()
    {
        UseTable(TableMgr.cfg_UserLevelDataTableName, Table(
            "user_level\tlevel_up_exp\tmax_plane\tlevel_up_reward\treward_diamond",
            Enumerable.Range(1, RoleLevelMax).Select(l => l.ToString(CultureInfo.InvariantCulture) + "\t10\t12\t0\t0").ToArray()));
        StartGrid(r => { r.m_iPlayerLv = RoleLevelMax; r.iStageLevel = 200; });

        Slot(0).AddPlayerExp(2);
        Slot(0).AddPlayerExp(2);

        Assert.Equal(RoleLevelMax, Record.m_iPlayerLv);
        Assert.DoesNotContain(EventEnum.RefreshPlayerLevelUp, Raised);
    }

    [Theory]
    [InlineData(38, 5, 40)]
    [InlineData(36, 2, 38)]
    [InlineData(40, 1, 40)]
    public void A_free_upgrade_never_passes_the_top_car(int car, int levels, int result)
    {
        StartGrid(car);

        Slot(0).upgradeGuns(levels);

        Assert.Equal(result, Slot(0).GunId);
        Assert.Equal(result, Record.curItemCarId[0]);
        Assert.Equal(result, Record.m_iMaxLockedCarId);
    }
}
