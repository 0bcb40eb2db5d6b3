using System.Text;
using Game.Foundation.Storage;
using Game.Merge;

namespace Game.Tests.Foundation.Storage;

public sealed class StorageToolTests() : GameStateTestBase(withHost: false)
{
    private string RecordFile => Data.File("PlayerData.data");

    [Fact]
    public void Every_field_survives_a_save_and_a_load()
    {
        PlayerData saved = FullRecord();
        StorageTool.SaveClassToLocalNow(saved);

        var loaded = new PlayerData();
        StorageTool.LoadClassFromLocal(ref loaded);

        Assert.NotSame(saved, loaded);
        Assert.Equal(Encoding.UTF8.GetString(StorageTool.Snapshot(saved)), Encoding.UTF8.GetString(StorageTool.Snapshot(loaded)));
        Assert.Equal(decimal.MaxValue, loaded.nOwnMoney);
        Assert.Equal(saved._LastOffLineTime, loaded._LastOffLineTime);
        Assert.Equal(new[] { 3, 0, -1, 5, 0, 0, 0, 0, 0, 0, 0, 40 }, loaded.curItemCarId);
        Assert.Equal(2.5f, loaded.SpeedUpTime);
        Assert.Equal(CarBoxType.Type04, loaded.CacheCarDataList![1].BoxType);
        Assert.Equal(9, loaded.TaskInfoDic[102].receiveNum);
        Assert.Equal(0x3A, loaded.SettingFlag);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("0.000001")]
    [InlineData("123456789.987654321")]
    [InlineData("79228162514264337593543950335")]
    public void Coin_amounts_round_trip_exactly(string coins)
    {
        var record = new PlayerData { nOwnMoney = decimal.Parse(coins, System.Globalization.CultureInfo.InvariantCulture), speedUp = null };
        StorageTool.SaveClassToLocalNow(record);

        var loaded = new PlayerData();
        StorageTool.LoadClassFromLocal(ref loaded);

        Assert.Equal(record.nOwnMoney, loaded.nOwnMoney);
        Assert.Null(loaded.speedUp);
    }

    [Fact]
    public void Without_a_file_the_model_stays_as_it_was()
    {
        var fresh = new PlayerData { iOwnDiamond = 7 };
        PlayerData before = fresh;

        StorageTool.LoadClassFromLocal(ref fresh);

        Assert.Same(before, fresh);
    }

    [Fact]
    public void A_file_of_another_record_type_is_refused_as_an_invalid_cast_and_kept_aside()
    {
        File.WriteAllText(RecordFile, "{\"type\":\"SomethingElse\",\"version\":1,\"data\":{}}");
        var fresh = new PlayerData();
        PlayerData before = fresh;

        Assert.Throws<InvalidCastException>(() => StorageTool.LoadClassFromLocal(ref fresh));

        Assert.Same(before, fresh);
        Assert.False(File.Exists(RecordFile));
        Assert.True(File.Exists(RecordFile + ".bad"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("not json")]
    [InlineData("array")]
    [InlineData("future version")]
    [InlineData("no data")]
    [InlineData("wrong field type")]
    public void A_damaged_file_fails_to_load_and_is_kept_aside(string damage)
    {
        byte[] good = StorageTool.Snapshot(FullRecord());
        byte[] bytes = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "not json" => Encoding.UTF8.GetBytes("PlayerData, but not a record"),
            "array" => Encoding.UTF8.GetBytes("[1,2,3]"),
            "future version" => Encoding.UTF8.GetBytes("{\"type\":\"PlayerData\",\"version\":99,\"data\":{}}"),
            "no data" => Encoding.UTF8.GetBytes("{\"type\":\"PlayerData\",\"version\":1}"),
            _ => Encoding.UTF8.GetBytes("{\"type\":\"PlayerData\",\"version\":1,\"data\":{\"nOwnMoney\":\"lots\"}}"),
        };
        File.WriteAllBytes(RecordFile, bytes);
        var fresh = new PlayerData();

        Assert.ThrowsAny<Exception>(() => StorageTool.LoadClassFromLocal(ref fresh));

        Assert.Equal(bytes, File.ReadAllBytes(RecordFile + ".bad"));
        Assert.False(File.Exists(RecordFile));
    }

    [Fact]
    public void A_record_written_with_fewer_fields_or_bad_sizes_loads_with_defaults_and_repairs()
    {
        File.WriteAllText(RecordFile,
            "{\"type\":\"PlayerData\",\"version\":1,\"data\":{\"iOwnDiamond\":12,\"curItemCarId\":[1,2,3],"
            + "\"buyCarsNum\":null,\"nOwnMoney\":-5,\"m_iPlayerLv\":0,\"iStageLevel\":-3,\"TaskInfoDic\":null,\"iGuideId\":77}}");
        var record = new PlayerData();

        StorageTool.LoadClassFromLocal(ref record);

        Assert.Equal(12, record.iOwnDiamond);
        Assert.Equal(new[] { 1, 2, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, record.curItemCarId);
        Assert.Equal(50, record.buyCarsNum.Length);
        Assert.Equal(0m, record.nOwnMoney);
        Assert.Equal(1, record.m_iPlayerLv);
        Assert.Equal(1, record.iStageLevel);
        Assert.NotNull(record.TaskInfoDic);
        Assert.Equal(GuideEnum.Guide03, record.iGuideId);
        Assert.Equal(3, record.SpinRewardNum);
        Assert.Equal(0x18, record.SettingFlag);
        Assert.Contains(Log.Lines, l => l.Contains("curItemCarId", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_far_too_large_is_refused()
    {
        using (var stream = File.Create(RecordFile)) stream.SetLength(StorageTool.MaxFileBytes + 1);
        var fresh = new PlayerData();

        Assert.Throws<InvalidDataException>(() => StorageTool.LoadClassFromLocal(ref fresh));
    }

    [Fact]
    public void Three_rapid_saves_leave_the_last_snapshot_even_while_the_record_keeps_changing()
    {
        var record = new PlayerData();
        for (int i = 1; i <= 3; i++)
        {
            record.iOwnDiamond = i;
            record.SaveData();
            record.buyItemDic[i] = i;
        }

        record.iOwnDiamond = 99;
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));

        var loaded = new PlayerData();
        StorageTool.LoadClassFromLocal(ref loaded);
        Assert.Equal(3, loaded.iOwnDiamond);
        Assert.Equal(new[] { 1, 2 }, loaded.buyItemDic.Keys.OrderBy(k => k));
        Assert.Empty(Directory.GetFiles(Data.Path, "*.tmp*"));
    }

    [Fact]
    public async Task An_older_snapshot_arriving_late_never_overwrites_a_newer_one()
    {
        var gate = new ManualResetEventSlim();
        int writes = 0;
        StorageTool.WriteFile = (path, bytes) =>
        {
            if (Interlocked.Increment(ref writes) == 1) gate.Wait(TimeSpan.FromSeconds(10));
            Engine.Core.SafeFile.WriteAtomic(path, bytes);
        };

        var record = new PlayerData { iOwnDiamond = 1 };
        record.SaveData();
        SpinWait.SpinUntil(() => Volatile.Read(ref writes) == 1, TimeSpan.FromSeconds(10));
        record.iOwnDiamond = 2;
        var quit = Task.Run(() => StorageTool.SaveClassToLocalNow(record));
        gate.Set();
        await quit.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));

        var loaded = new PlayerData();
        StorageTool.LoadClassFromLocal(ref loaded);
        Assert.Equal(2, loaded.iOwnDiamond);
    }

    [Fact]
    public void The_quit_save_has_written_the_file_when_it_returns()
    {
        var record = new PlayerData { iOwnDiamond = 42 };

        StorageTool.SaveClassToLocalNow(record);

        Assert.Contains("\"iOwnDiamond\":42", File.ReadAllText(RecordFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_write_that_fails_half_way_keeps_the_previous_file_and_logs_the_message()
    {
        StorageTool.SaveClassToLocalNow(new PlayerData { iOwnDiamond = 1 });
        byte[] before = File.ReadAllBytes(RecordFile);
        StorageTool.WriteFile = (path, bytes) =>
        {
            using (var temp = File.Create(path + ".tmp"))
            {
                temp.Write(bytes, 0, bytes.Length / 2);
            }

            throw new IOException("disk full");
        };

        new PlayerData { iOwnDiamond = 2 }.SaveData();
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));

        Assert.Equal(before, File.ReadAllBytes(RecordFile));
        Assert.Contains(Log.Lines, l => l.EndsWith(": disk full", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_logs_the_error_and_throws_nothing()
    {
        string blocker = Data.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        Engine.Core.DataFolder.Use(Path.Combine(blocker, "data"));

        new PlayerData().SaveData();
        StorageTool.SaveClassToLocalNow(new PlayerData());
        Assert.True(StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10)));

        Assert.True(Log.Lines.Count >= 2);
    }

    private static PlayerData FullRecord()
    {
        var record = new PlayerData
        {
            nOwnMoney = decimal.MaxValue,
            iOwnDiamond = -6,
            iCurUsedCarId = 4,
            m_iMaxLockedCarId = 40,
            iStageLevel = 140,
            iGuideId = GuideEnum.Complete,
            MapFailCount = 2,
            curItemCarId = new[] { 3, 0, -1, 5, 0, 0, 0, 0, 0, 0, 0, 40 },
            buyItemDic = new Dictionary<int, int> { [101] = 1, [201] = 2 },
            everyDayTask = new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Local),
            signInTime = new DateTime(2024, 3, 4, 9, 30, 15, 250, DateTimeKind.Local),
            signInDays = 6,
            SpinRewardNum = 1,
            SpinTimeStamp = new DateTime(2023, 12, 31, 23, 59, 59, DateTimeKind.Local),
            speedUp = new SpeedUp(2, 0) { durationTime = 2.5f },
            CacheCarDataList = new List<CacheCarData>(),
            curLanguage = E_language.English,
            MapLevelComplete = 3,
            _LastOffLineTime = new DateTime(2024, 3, 5, 11, 12, 13, 456, DateTimeKind.Local).AddTicks(7),
            SettingFlag = 0x3A,
            fFreeGetCarTime = 12.25f,
            FreeBonusTime = -1,
            Money5Time = 0.01f,
            ShowFreeBonusTime = 3,
            FreeGetCoinTime = 5,
            FreeGetCoinNum = 2,
            LastFreeUpgrade = 1.5f,
            SpinFreeTime = 599.5f,
            m_iPlayerLv = 18,
            iPlayerExp = 77,
            isShowAirDrop = true,
            isAppraise = true,
            NewLastFreeUpgrade = 638400000000000000,
            IsCompleteTrashGuide = true,
        };
        record.buyCarsNum[0] = 12;
        record.buyCarsNum[49] = 1;
        var box = new CacheCarData();
        box.Init(-1, CarBoxType.Type04, false);
        var car = new CacheCarData();
        car.Init(7, CarBoxType.Type01, true);
        record.CacheCarDataList.Add(car);
        record.CacheCarDataList.Add(box);
        record.TaskInfoDic[101] = new TaskProgressInfo(1, 1, 1, 0, 20, 3, false);
        record.TaskInfoDic[102] = new TaskProgressInfo(2, 2, 3, 8, 9, 9, true);
        return record;
    }
}
