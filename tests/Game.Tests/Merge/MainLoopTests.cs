using Engine.Core;
using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Sound;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Pages;

namespace Game.Tests.Merge;

public sealed class MainLoopTests : GameStateTestBase
{
    private static readonly string[] CountDownEvents =
    {
        EventEnum.RefreshShopRedPoint, EventEnum.FreeBonusTime, EventEnum.Refresh_5_SpeedUp,
        EventEnum.ShowFreeBonusTime, EventEnum.StopSpeedUp, EventEnum.SpinTimeComplete,
    };

    private readonly List<string> raised = new();

    public MainLoopTests()
    {
        foreach (string key in CountDownEvents) EventManager.Add(key, () => raised.Add(key));
        EventManager.Add(EventEnum.RefreshLineReward, () => raised.Add(EventEnum.RefreshLineReward + " after " + UIGameMain.Instance!.m_MergeCarMgr.ResetDragCount + " resets"));
    }

    private string RecordFile => Data.File("PlayerData.data");

    private GameInit StartMainRoot()
    {
        // The main page reads the tables as it loads; without the loading scene nothing else loads them.
        Register();
        TableMgr.GetInstance().LoadAllTablesNow(null);
        GameInit root = new SceneObject("Scene root").AddComponent<GameInit>();
        Frames(1);
        return root;
    }

    private PlayerData ReadRecord() => StorageTool.Parse<PlayerData>(File.ReadAllBytes(RecordFile));

    [Fact]
    public void The_main_root_names_itself_opens_the_main_page_and_drives_its_update_each_frame()
    {
        GameInit root = StartMainRoot();
        float before = UIGameMain.Instance!.m_IntervalTime;
        Frames(10);

        Assert.Equal("GameInit", root.SceneObject.Name);
        Assert.True(UIGameMain.Instance!.m_IsShown);
        Assert.Equal(10 * FrameSeconds, UIGameMain.Instance.m_IntervalTime - before, 4);
        Assert.NotNull(SoundMgr.GetInstance().m_BGMusic);
        Assert.True(Record.NewBag);
    }

    [Fact]
    public void A_count_down_that_crosses_zero_is_set_to_exactly_zero_and_raises_its_event_once()
    {
        StartMainRoot();
        Record.Money5Time = 0.01f;

        Frames(1);
        Assert.Equal(0f, Record.Money5Time);
        Frames(5);

        Assert.Equal(new[] { EventEnum.Refresh_5_SpeedUp }, raised);
    }

    [Fact]
    public void A_count_down_at_minus_one_is_never_touched()
    {
        StartMainRoot();
        Assert.Equal(-1f, Record.FreeBonusTime);

        Seconds(2);

        Assert.Equal(-1f, Record.FreeBonusTime);
        Assert.Empty(raised);
    }

    [Fact]
    public void Count_downs_running_out_in_one_frame_raise_their_events_in_the_fixed_order()
    {
        StartMainRoot();

        // The main page's free-bonus cycle restarts the display count-down when the wait ends; only the loop's order is tested here.
        EventManager.Remove(EventEnum.FreeBonusTime, UIGameMain.Instance!.FreeBonusTime);
        Record.SpinFreeTime = 0.01f;
        Record.speedUp = new SpeedUp(2, 0) { durationTime = 0.01f };
        Record.ShowFreeBonusTime = 0.015f;
        Record.Money5Time = 0.005f;
        Record.FreeBonusTime = 0.02f;
        Record.fFreeGetCarTime = 0.01f;

        Frames(1);

        Assert.Equal(CountDownEvents, raised);
        Assert.Equal(2, Record.speedUp.mult);
    }

    [Theory]
    [InlineData(3_000_000f)]
    [InlineData(50_000_000f)]
    public void A_count_down_of_weeks_still_runs_in_real_time_though_one_frame_is_below_its_float_step(float seconds)
    {
        StartMainRoot();
        Record.Money5Time = seconds;
        Record.speedUp!.durationTime = seconds;
        float step = MathF.BitIncrement(seconds) - seconds;

        Seconds(Math.Max(2.0, step * 3));

        // Each value is within one float step of the exact time left, not stuck where a frame's 0.02 s rounds away.
        Assert.InRange(seconds - Record.Money5Time, MathF.Max(2f, step * 3f) - step, MathF.Max(2f, step * 3f) + step);
        Assert.Equal(Record.Money5Time, Record.speedUp.durationTime);
        Assert.Empty(raised);
    }

    [Fact]
    public void The_record_is_written_with_its_quit_stamp_every_30_seconds_of_play()
    {
        StartMainRoot();
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));
        DateTime first = ReadRecord().LastOffLineTime;
        LocalNow = LocalNow.AddMinutes(5);

        Seconds(GameInit.SaveEverySeconds - 1);
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));
        Assert.Equal(first, ReadRecord().LastOffLineTime);

        Seconds(1.5);
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));
        Assert.Equal(LocalNow, ReadRecord().LastOffLineTime);
        Assert.Equal(LocalNow, Record.LastOffLineTime);
    }

    [Fact]
    public void Without_a_speed_up_record_its_count_down_is_skipped()
    {
        StartMainRoot();
        Record.speedUp = null;
        Record.SpinFreeTime = 0.01f;

        Frames(1);

        Assert.Equal(new[] { EventEnum.SpinTimeComplete }, raised);
    }

    [Fact]
    public void Pausing_stamps_the_quit_time_and_saves_and_resuming_raises_the_offline_reward_before_the_drag_reset()
    {
        StartMainRoot();
        LocalNow = new DateTime(2024, 3, 5, 18, 30, 0, DateTimeKind.Local);
        Record.iOwnDiamond = 11;

        Host.Loop.Pause(true);
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));
        PlayerData saved = ReadRecord();
        Assert.Equal(LocalNow, Record.LastOffLineTime);
        Assert.Equal(LocalNow, saved.LastOffLineTime);
        Assert.Equal(11, saved.iOwnDiamond);
        Assert.Empty(raised);

        Host.Loop.Pause(false);
        Assert.Equal(new[] { EventEnum.RefreshLineReward + " after 0 resets" }, raised);
        Assert.Equal(1, UIGameMain.Instance!.m_MergeCarMgr.ResetDragCount);
        Assert.True(Logged("OnApplicationPause True"));
    }

    [Fact]
    public void Losing_focus_stamps_and_saves_and_gaining_it_does_nothing()
    {
        StartMainRoot();
        LocalNow = new DateTime(2024, 3, 5, 19, 0, 0, DateTimeKind.Local);

        Host.Loop.Focus(false);
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));
        Assert.Equal(LocalNow, ReadRecord().LastOffLineTime);

        File.Delete(RecordFile);
        Host.Loop.Focus(true);
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));
        Assert.False(File.Exists(RecordFile));
        Assert.Empty(raised);
    }

    [Fact]
    public void Quitting_writes_the_stamped_record_before_the_quit_returns()
    {
        StartMainRoot();
        LocalNow = new DateTime(2024, 3, 5, 20, 15, 0, DateTimeKind.Local);
        Record.nOwnMoney = 123456789m;

        // A slow disk: a save handed to the pool before the quit must not be overtaken or cut off.
        StorageTool.WriteFile = (path, bytes) =>
        {
            Thread.Sleep(50);
            SafeFile.WriteAtomic(path, bytes);
        };
        Record.SaveData();
        Record.nOwnMoney = 987654321m;
        Host.Loop.Quit();

        PlayerData saved = ReadRecord();
        Assert.Equal(987654321m, saved.nOwnMoney);
        Assert.Equal(LocalNow, saved.LastOffLineTime);
    }
}
