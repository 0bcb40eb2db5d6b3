using System.Runtime.InteropServices;
using Engine.Hosts;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Merge;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Panels;
using Game.Tests.Minigames.Traffic.Panels;
using Game.Tests.UI.Pages;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

/// <summary>
/// However the game ends (the window closed, a SIGTERM, a kill after the last write) and whatever the player was
/// doing, the next start gives back what they had: at the quit, or at the last write for a kill, with what an open
/// page owed paid once; and the time away it pays for starts where play was last saved.
/// </summary>
public sealed class EndingsTests : MainScreenTestBase
{
    /// <summary>Time between the end and the next start.</summary>
    private static readonly TimeSpan Away = TimeSpan.FromHours(2);

    private const int BigBoxSlot = 4;

    /// <summary>Experience level 8 needs in the shipped level table; the merge of two level-5 cars gives 13.</summary>
    private const int LevelEightNeeds = 534;

    // The diamonds the scripted wheel draw wins (prize 3 of the shipped table) and what a diamond spin costs.
    private const int WheelPrize = 5;
    private const int WheelDraw = 40;

    private DateTime clockAtBoot;
    private double gameTimeAtBoot;

    public EndingsTests() => OnReboot();

    public enum Ending
    {
        WindowClose,
        Sigterm,
        Kill,
    }

    public enum Doing
    {
        OfflinePage,
        LevelUpPage,
        FreeBoxPage,
        TrafficResult,
        Merging,
        Dragging,
        BigBoxOnGrid,
        WheelTurning,
        TrafficRun,
    }

    public static TheoryData<Ending, Doing> Cases()
    {
        var cases = new TheoryData<Ending, Doing>();
        foreach (Ending ending in Enum.GetValues<Ending>())
        {
            foreach (Doing doing in Enum.GetValues<Doing>()) cases.Add(ending, doing);
        }

        return cases;
    }

    /// <summary>What the player owns, as the tests compare it.</summary>
    private sealed record Owned(decimal Coins, int Diamonds, int Exp, int Level, int Stage, string Cars, string Boxes, string Tasks);

    [Theory]
    [MemberData(nameof(Cases))]
    public void However_the_game_ends_the_next_start_gives_back_what_the_player_had_and_pays_only_the_time_away(Ending ending, Doing doing)
    {
        Arrange(doing);
        Owned expected;
        DateTime savedAt;
        TimeSpan lost = TimeSpan.Zero;
        if (ending == Ending.Kill)
        {
            // The kill comes a little after the last write, in the middle of whatever the player does then.
            WaitForWrite();
            expected = OwedAtQuit(doing, Now(), afterBegin: false);
            savedAt = Clock.Now;
            Play(1);
            Begin(doing);
            lost = Clock.Now - savedAt;
        }
        else
        {
            Begin(doing);
            expected = OwedAtQuit(doing, Now(), afterBegin: true);
            savedAt = Clock.Now;
            EndBy(ending);

            // Ending a merge raises its task events: the tasks are as the quit left them.
            expected = expected with { Tasks = Tasks(Record) };
        }

        // What the next start reads; a start writes the record again at once.
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        PlayerData onDisk = Saved!;
        LocalNow = Clock.Now;
        if (ending == Ending.Kill) Kill(Away);
        else Reboot(Away);

        Assert.Equal(expected, Now());
        Assert.Equal(savedAt, onDisk.LastOffLineTime);

        // The offline page pays for the time away and, after a kill, the moments since the last write: never for
        // time that was played and saved.
        int seconds = (int)(LocalNow - onDisk.LastOffLineTime).TotalSeconds;
        Assert.Equal((int)(Away + lost).TotalSeconds, seconds);
        Assert.True(lost < TimeSpan.FromSeconds(GameInit.SaveEverySeconds));
        UIOfflineMoney? offline = PageMgr.GetPage<UIOfflineMoney>();
        Assert.True(offline?.isActive(), "the time away was not offered");
        Assert.Equal(PowerUpMgr.OfflineEarnings(Main.moneySpeed, seconds), offline!.money);
    }

    [Theory]
    [InlineData(Ending.WindowClose)]
    [InlineData(Ending.Sigterm)]
    public void A_quit_pays_an_open_page_once_however_often_the_quit_runs(Ending ending)
    {
        Arrange(Doing.LevelUpPage);
        decimal coins = Record.nOwnMoney + PageMgr.GetPage<UILevelUp>()!.rewardMoney;

        EndBy(ending);
        Host.Loop.Quit();
        Reboot();

        Assert.Equal(coins, Record.nOwnMoney);
    }

    [Fact]
    public void A_kill_during_play_loses_at_most_the_play_since_the_last_write()
    {
        BootWith(Base, 5, 5, 3, 3, 1);
        FollowGameTime();
        Play(GameInit.SaveEverySeconds + 1);
        decimal atWrite = WaitForWrite().nOwnMoney;
        Assert.Equal(Record.nOwnMoney, atWrite);
        Play(GameInit.SaveEverySeconds - 2);
        Assert.True(Record.nOwnMoney > atWrite);

        Kill();

        Assert.Equal(atWrite, Record.nOwnMoney);
    }

    [Fact]
    public void A_car_bought_is_written_by_the_end_of_its_frame_and_survives_a_kill()
    {
        BootWith(Base, 5, 5, 3, 3);
        Play(1);
        decimal coins = Record.nOwnMoney;

        BuyOne();
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        Assert.True(Saved!.nOwnMoney < coins);
        string cars = string.Join(",", Saved.curItemCarId);
        Kill();

        Assert.Equal(cars, string.Join(",", Record.curItemCarId));
        Assert.Equal(5, Cars().Length);
    }

    [Fact]
    public void A_big_box_comes_back_closed_after_a_restart_and_a_tap_opens_the_free_box_page()
    {
        BootWith(Base, 5, 5);
        // As the free drops hand it over: queued, then placed on a free slot.
        Grid.AddCacheCarData(CarItem.BigFreeBox());
        Main.IsCanRefreshCacheData = true;
        Play(1.5);
        int slot = Grid._arrayItem.Single(s => s.CurCacheCarData is { BoxType: CarBoxType.Type04 }).index;

        Restart();
        Play(15);

        Assert.Equal(CarBoxType.Type04, Slot(slot).CurCacheCarData?.BoxType);
        Assert.False(Slot(slot).CarBoxIsOpen);
        Pointer.Click(SlotPoint(slot));
        Play(0.5);
        Assert.True(Shown<UIFreeBox>());
        Assert.False(Slot(slot).ishaveGuns);
    }

    [Fact]
    public void A_record_from_before_the_big_box_was_kept_loads_its_empty_slots_empty()
    {
        StorageTool.SaveClassToLocalNow(new PlayerData { iGuideId = GuideEnum.Complete, LastOffLineTime = LocalNow });
        byte[] old = File.ReadAllBytes(Data.File("PlayerData.data"));
        string text = System.Text.Encoding.UTF8.GetString(old);
        int at = text.IndexOf(",\"curItemIsBigBox\"", StringComparison.Ordinal);
        text = text[..at] + text[text.IndexOf(']', at)..][1..];
        text = text.Replace("\"curItemCarId\":[0,0,0", "\"curItemCarId\":[3,-1,-1", StringComparison.Ordinal);
        File.WriteAllText(Data.File("PlayerData.data"), text);

        Boot();

        Assert.Equal(new[] { 3 }, Cars());
        Assert.DoesNotContain(Log.Lines, l => l.Contains("player record:", StringComparison.Ordinal));
    }

    protected override void OnReboot()
    {
        // Income timers start from 0, so no car pays in the first frames after a start; time away drops no free
        // cars, so the grid after a start is the one saved; the wheel draws its 5-diamond prize; traffic is seeded.
        MergeRandom.Source = new FixedRandom(0);
        UseConf(Excel_Conf.freeCarsTime, "100000000");
        UIWheelsurf.NewRandom = () => new ScriptedRandom(WheelDraw);
        RandomRange.Use(new Random(21));
    }

    private PlayerData? Saved => File.Exists(Data.File("PlayerData.data")) ? StorageTool.Parse<PlayerData>(File.ReadAllBytes(Data.File("PlayerData.data"))) : null;

    /// <summary>A record past the tutorial at player level 8 (twelve slots), 100 diamonds, and a best car of 10.</summary>
    private static void Base(PlayerData r)
    {
        r.m_iPlayerLv = 8;
        r.iOwnDiamond = 100;
        r.nOwnMoney = 50000m;
        r.m_iMaxLockedCarId = 10;
    }

    /// <summary>Boots into the lasting part of <paramref name="doing"/>: a page up, a box on the grid, the wheel open.</summary>
    private void Arrange(Doing doing)
    {
        BootWith(
            r =>
            {
                Base(r);
                if (doing == Doing.OfflinePage) r.LastOffLineTime = LocalNow - Away;
                if (doing == Doing.LevelUpPage) r.iPlayerExp = LevelEightNeeds - 1;
                if (doing is Doing.FreeBoxPage or Doing.BigBoxOnGrid)
                {
                    r.curItemCarId[BigBoxSlot] = -1;
                    r.curItemIsBigBox[BigBoxSlot] = true;
                }
            },
            5, 5, 3, 3);
        FollowGameTime();
        Play(0.5);
        switch (doing)
        {
            case Doing.OfflinePage:
                Assert.True(Shown<UIOfflineMoney>());
                break;
            case Doing.LevelUpPage:
                DragSlot(0, 1);
                Assert.True(Shown<UILevelUp>());
                break;
            case Doing.FreeBoxPage:
                Pointer.Click(SlotPoint(BigBoxSlot));
                Play(0.5);
                Assert.True(Shown<UIFreeBox>());
                Assert.False(Slot(BigBoxSlot).ishaveGuns);
                break;
            case Doing.TrafficResult:
                Press("centerNode/btnFight");
                Play(0.5);
                new CarefulDriver(Pointer, () => Play(FrameStep)).DriveToTheEnd();
                Assert.True(CarefulDriver.Panel<PanelResultTraffic>().SceneObject.ActiveInHierarchy, "the run did not reach the finish");
                break;
            case Doing.WheelTurning:
                Press("rightTopNode/SpinBtn");
                Play(0.5);
                Assert.True(Shown<UIWheelsurf>());
                break;
        }
    }

    /// <summary>Starts the part of <paramref name="doing"/> that lasts only moments: a merge, a drag, a spin, a run.</summary>
    private void Begin(Doing doing)
    {
        switch (doing)
        {
            case Doing.Merging:
                Pointer.Drag(SlotPoint(0), SlotPoint(1));
                Assert.True(Slot(1).IsMergeing);
                break;
            case Doing.Dragging:
                Pointer.Down(SlotPoint(2));
                Pointer.MoveTo(SlotPoint(2) + new System.Numerics.Vector2(40f, 90f), 5);
                Assert.True(Slot(2).isDarging);
                break;
            case Doing.WheelTurning:
                UIWheelsurf wheel = PageMgr.GetPage<UIWheelsurf>()!;
                Pointer.Click(Centre(wheel.transform!.Find("Content/Button1")!));
                Play(0.5);
                Assert.True(wheel.IsTurning);
                break;
            case Doing.TrafficRun:
                Press("centerNode/btnFight");
                Play(0.5);
                Pointer.Down(Centre(CarefulDriver.Panel<PanelMainMenuTraffic>().startArea!.Transform));
                Play(2);
                Assert.True(ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)!.Running);
                break;
        }
    }

    /// <summary>
    /// What the player should get back from <paramref name="now"/>: what an open page owes paid once (×1), and,
    /// when the end comes during it, what a half-done merge, spin or stage result brings.
    /// </summary>
    private Owned OwedAtQuit(Doing doing, Owned now, bool afterBegin)
    {
        switch (doing)
        {
            case Doing.OfflinePage:
                return now with { Coins = now.Coins + PageMgr.GetPage<UIOfflineMoney>()!.money };
            case Doing.LevelUpPage:
                UILevelUp levelUp = PageMgr.GetPage<UILevelUp>()!;
                return now with { Coins = now.Coins + levelUp.rewardMoney, Diamonds = now.Diamonds + levelUp.rewardDiamond };
            case Doing.FreeBoxPage:
                string[] cars = now.Cars.Split(',');
                cars[BigBoxSlot] = "big";
                return now with { Cars = string.Join(",", cars) };
            case Doing.TrafficResult:
                // The stage's win is written with the stage counter of the traffic game, by its button or a quit.
                return afterBegin ? now with { Stage = now.Stage + 1, Diamonds = now.Diamonds + PanelResultTraffic.Diamonds } : now;
            case Doing.Merging when afterBegin:
                return now with { Exp = now.Exp + TableMgr.GetInstance().GetCarDesc(6).merge_exp };
            case Doing.WheelTurning when afterBegin:
                return now with { Diamonds = now.Diamonds + WheelPrize };
            default:
                return now;
        }
    }

    private void EndBy(Ending ending)
    {
        if (ending == Ending.WindowClose)
        {
            Host.Loop.Quit();
            return;
        }

        // The signal only asks; the host's loop ends after its frame and quits the normal way, on its own thread.
        Assert.True(new QuitSignals().Receive(PosixSignal.SIGTERM));
        Assert.Equal(0, Host.Run());
    }

    private Owned Now() => OwnedOf(Record, string.Join(",", Grid._arrayItem.Select(Car)));

    private static Owned OwnedOf(PlayerData r, string cars) => new(
        r.nOwnMoney,
        r.iOwnDiamond,
        r.iPlayerExp,
        r.m_iPlayerLv,
        r.iStageLevel,
        cars,
        string.Join(",", (r.CacheCarDataList ?? new List<CacheCarData>()).Select(b => b.carId + ":" + b.BoxType)),
        Tasks(r));

    private static string Tasks(PlayerData r) =>
        string.Join(",", r.TaskInfoDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.currentNum + (p.Value.IsGet ? "+" : string.Empty)));

    private static string Car(CarItem slot) =>
        slot.CurCacheCarData is { BoxType: CarBoxType.Type04 } ? "big" : slot.ishaveGuns ? slot.GunId.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";

    /// <summary>From now on the wall clock moves with the game's time, as it does for a player.</summary>
    private void FollowGameTime()
    {
        clockAtBoot = LocalNow;
        gameTimeAtBoot = GameTime;
        Clock.LocalNow = () => clockAtBoot.AddSeconds(GameTime - gameTimeAtBoot);
    }

    private void Play(double seconds) => Seconds(seconds);

    /// <summary>Plays until the record is written next; returns the record as written.</summary>
    private PlayerData WaitForWrite()
    {
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        byte[] before = File.ReadAllBytes(Data.File("PlayerData.data"));
        for (int i = 0; i < (int)((GameInit.SaveEverySeconds + 1) / FrameStep); i++)
        {
            Frames(1);
            StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
            if (!File.ReadAllBytes(Data.File("PlayerData.data")).AsSpan().SequenceEqual(before)) return Saved!;
        }

        throw new Xunit.Sdk.XunitException("no write within " + GameInit.SaveEverySeconds + " s of play");
    }
}
