using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Tests.UI.Buttons;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Tests.Merge;

/// <summary>
/// A car the player earned while every slot was taken waits in the queue for a slot. The queue is written as soon
/// as the car joins it: a kill right after keeps it, and it lands once a slot is free.
/// </summary>
public sealed class QueuedCarKeptTests : ButtonTestBase
{
    private PlayerData? Saved => File.Exists(Data.File("PlayerData.data")) ? StorageTool.Parse<PlayerData>(File.ReadAllBytes(Data.File("PlayerData.data"))) : null;

    [Fact]
    public void The_free_video_car_earned_on_a_full_grid_waits_in_the_queue_and_survives_a_kill()
    {
        BootWith(Player(20_000m, 1000) + (r => r.fFreeGetCarTime = 0f), Enumerable.Repeat(1, 12).ToArray());
        Record.m_iMaxLockedCarId = 12;
        VideoReady();
        int bonus = TableMgr.GetInstance().GetCarDesc(12).bonusItem_level;
        Press("bottomNode/btns/btnShop");
        Seconds(0.5);
        VerticalScrollMove list = PageMgr.GetPage<UIShop>()!.m_ShopScrollMove!.UiList!;
        ShopItem row = list.loopRowList!.allItemList.SelectMany(r => r).OfType<ShopItem>().Single(r => r.gameObject!.ActiveSelf && r._VideoBtn!.SceneObject.ActiveSelf);

        PressVideo(row._VideoBtn!.Transform, "video car row", 0.5);
        Assert.Equal(bonus, Assert.Single(Record.CacheCarDataList!).carId);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        Assert.Equal(bonus, Assert.Single(Saved!.CacheCarDataList!).carId);

        Kill();

        Assert.Equal(bonus, Assert.Single(Record.CacheCarDataList!).carId);
        Assert.Equal(12, Cars().Length);
    }

    [Fact]
    public void The_big_free_box_after_a_run_of_free_drops_survives_a_kill_right_after_it_came()
    {
        // A free drop every 2 s, and the big box after every single one from car 8 on.
        UseConf(Excel_Conf.freeCarsTime, "2");
        UseConf(Excel_Conf.typeBox_4_frequency, "1");
        BootWith(Player(20_000m, 0), 3, 4);
        for (int i = 0; i < 600 && !HasBigBox(); i++) Frames(1);
        Assert.True(HasBigBox(), "no big free box came");
        Frames(1);

        Kill();
        Seconds(1);

        Assert.True(HasBigBox(), "the big free box was lost");
    }

    private bool HasBigBox() =>
        Grid._arrayItem.Any(s => s.CurCacheCarData?.BoxType == CarBoxType.Type04)
        || (Record.CacheCarDataList?.Any(c => c.BoxType == CarBoxType.Type04) ?? false);
}
