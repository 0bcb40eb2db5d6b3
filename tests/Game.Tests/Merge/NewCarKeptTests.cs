using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Tests.UI.Pages;

namespace Game.Tests.Merge;

/// <summary>A merge that reaches a car never had before is written at once: a kill right after it keeps the new car and the new best.</summary>
public sealed class NewCarKeptTests : MainScreenTestBase
{
    public NewCarKeptTests()
    {
        MergeRandom.Source = new FixedRandom(0);
        UseConf(Excel_Conf.freeCarsTime, "100000000");
    }

    protected override void OnReboot()
    {
        MergeRandom.Source = new FixedRandom(0);
        UseConf(Excel_Conf.freeCarsTime, "100000000");
    }

    private PlayerData? Saved => File.Exists(Data.File("PlayerData.data")) ? StorageTool.Parse<PlayerData>(File.ReadAllBytes(Data.File("PlayerData.data"))) : null;

    [Fact]
    public void A_merge_reaching_a_new_best_car_is_written_by_the_end_of_its_animation_and_survives_a_kill()
    {
        BootWith(r => r.m_iPlayerLv = 8, 5, 5, 3);
        Assert.Equal(5, Record.m_iMaxLockedCarId);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));

        DragSlot(0, 1);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        Assert.Equal(6, Saved!.m_iMaxLockedCarId);

        Kill();

        Assert.Equal(6, Record.m_iMaxLockedCarId);
        Assert.Equal(new[] { 6, 3 }, Cars());
    }
}
