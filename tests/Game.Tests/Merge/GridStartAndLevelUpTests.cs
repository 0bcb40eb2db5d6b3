using System.Globalization;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

/// <summary>
/// Two rules of the grid a player meets at once: the cars the record brings back start their income timers at
/// different points, so they do not all pay in the same frame; and a merge that raises the player level opens the
/// level-up page once the tutorial is done or at its trash step, never in its earlier steps.
/// </summary>
public sealed class GridStartAndLevelUpTests : GridTestBase
{
    public GridStartAndLevelUpTests()
    {
        // Car 2 gives 25 experience; level 17 needs 30, every other level more than a test gives.
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "merge_exp", id => id == 2 ? "25" : null);
        UseTable(TableMgr.cfg_UserLevelDataTableName, Table(
            "user_level\tlevel_up_exp\tmax_plane\tlevel_up_reward\treward_diamond",
            Enumerable.Range(1, 60).Select(l => l.ToString(CultureInfo.InvariantCulture) + "\t" + (l == 17 ? "30" : "100000") + "\t12\t0\t0").ToArray()));
    }

    [Fact]
    public void Cars_brought_back_from_the_record_start_their_timers_apart_and_pay_at_different_times()
    {
        // Car 1 pays 3 coins every 3 s; the first slot's timer starts at 0 s, the second's 2.7 s in.
        MergeRandom.Source = new FixedRandom(0.0, 0.9);
        StartGrid(1, 1);

        Seconds(0.4);
        Assert.Equal(3m, Record.nOwnMoney);
        Seconds(2.5);
        Assert.Equal(3m, Record.nOwnMoney);
        Seconds(0.2);
        Assert.Equal(6m, Record.nOwnMoney);
        Seconds(0.3);
        Assert.Equal(9m, Record.nOwnMoney);
    }

    [Theory]
    [InlineData(GuideEnum.Complete, true)]
    [InlineData(GuideEnum.Trash, true)]
    [InlineData(GuideEnum.Guide04, false)]
    [InlineData(GuideEnum.Guide07, false)]
    public void A_merge_that_raises_the_level_opens_the_level_up_page_after_the_tutorial_or_at_its_trash_step(GuideEnum step, bool page)
    {
        MergeRandom.Source = new FixedRandom(0.0);
        StartGrid(r => { r.m_iPlayerLv = 17; r.iPlayerExp = 20; r.iGuideId = step; }, 1, 1);

        DragSlot(0, 1);
        Seconds(0.5);

        Assert.Equal(2, Record.curItemCarId[1]);
        Assert.Equal((18, 15), (Record.m_iPlayerLv, Record.iPlayerExp));
        Assert.Equal(page, PageMgr.GetPage<UILevelUp>()?.isActived ?? false);
    }
}
