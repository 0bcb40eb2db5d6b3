using System.Text;
using Engine.Core;
using Fuzz.Mutation;
using Fuzz.Targets;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Merge;

namespace Game.Tests.Foundation.Storage;

/// <summary>Damaged, hand-edited and out-of-range record files: refused through the documented path or repaired, never lost.</summary>
public sealed class RecordInputTests : GameStateTestBase
{
    private readonly Dictionary<string, string> tables = new();

    public RecordInputTests() => UseTables(tables);

    private string RecordFile => Data.File("PlayerData.data");

    private static byte[] RecordText(string data) => Encoding.UTF8.GetBytes("{\"type\":\"PlayerData\",\"version\":1,\"data\":{" + data + "}}");

    [Theory]
    [InlineData("{\"type\":\"PlayerData\",\"version\":\"1\",\"data\":{}}")]
    [InlineData("{\"type\":\"\xFF\"}")]
    [InlineData("{\"\\ud800\":1}")]
    [InlineData("{\"type\":\"PlayerData\",\"version\":1,\"data\":{\"signInTime\":\"\\ud800\"}}")]
    [InlineData("{\"type\":\"PlayerData\",\"version\":1,\"data\":{\"iOwnDiamond\":1e99}}")]
    [InlineData("{\"type\":\"PlayerData\",\"version\":1,\"data\":{\"everyDayTask\":\"9999-12-31T23:59:59.9999999-14:00\"}}")]
    public void Damage_the_reader_calls_something_else_is_refused_as_damage_and_kept_aside(string text)
    {
        // U+00FF in the text stands for the single invalid UTF-8 byte 0xFF.
        byte[] bytes = text.Split('\xFF').Select(Encoding.UTF8.GetBytes).Aggregate((a, b) => [.. a, 0xFF, .. b]);
        File.WriteAllBytes(RecordFile, bytes);
        var fresh = new PlayerData();

        Assert.Throws<InvalidDataException>(() => StorageTool.LoadClassFromLocal(ref fresh));

        Assert.Equal(bytes, File.ReadAllBytes(RecordFile + ".bad"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("the record file " + RecordFile + " was refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_with_a_byte_order_mark_loads_whole()
    {
        File.WriteAllBytes(RecordFile, [0xEF, 0xBB, 0xBF, .. RecordText("\"iOwnDiamond\":42,\"m_iMaxLockedCarId\":9")]);
        var record = new PlayerData();

        StorageTool.LoadClassFromLocal(ref record);

        Assert.Equal(42, record.iOwnDiamond);
        Assert.Equal(9, record.m_iMaxLockedCarId);
        Assert.False(File.Exists(RecordFile + ".bad"));
    }

    [Theory]
    [InlineData("\"m_iPlayerLv\":9999", "m_iPlayerLv was 9999, set to 61")]
    [InlineData("\"m_iPlayerLv\":-5", "m_iPlayerLv was -5, set to 1")]
    [InlineData("\"iStageLevel\":-3", "iStageLevel was -3, set to 1")]
    [InlineData("\"FreeGetCoinTime\":2147483647", "FreeGetCoinTime was 2147483647, set to 2921939")]
    [InlineData("\"m_iMaxLockedCarId\":2147483647", "m_iMaxLockedCarId was 2147483647, set to 40")]
    [InlineData("\"iCurUsedCarId\":0", "iCurUsedCarId was 0, set to 1")]
    [InlineData("\"iPlayerExp\":-1", "iPlayerExp was -1, set to 0")]
    [InlineData("\"signInDays\":99", "signInDays was 99, set to 7")]
    [InlineData("\"curItemCarId\":[9999,0,0,0,0,0,0,0,0,0,0,-7]", "curItemCarId[0] was 9999, set to 40")]
    [InlineData("\"buyCarsNum\":[-3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]", "buyCarsNum[0] was -3, set to 0")]
    [InlineData("\"fFreeGetCarTime\":\"NaN\"", "fFreeGetCarTime was NaN, set to 0")]
    [InlineData("\"FreeBonusTime\":\"Infinity\"", "FreeBonusTime was Infinity, set to -1")]
    [InlineData("\"SpinFreeTime\":\"-Infinity\"", "SpinFreeTime was -Infinity, set to 0")]
    [InlineData("\"curItemIsBigBox\":[false,false]", "curItemIsBigBox had 2 entries, kept the first 12")]
    [InlineData("\"speedUp\":{\"mult\":7,\"durationTime\":\"-Infinity\"}", "speedUp.durationTime was -Infinity, set to 0")]
    [InlineData("\"_LastOffLineTime\":\"9999-12-31T00:00:00\"", "_LastOffLineTime was 9999-12-31T00:00:00.0000000, set to")]
    [InlineData("\"signInTime\":\"0001-01-01T00:00:00\"", "signInTime was 0001-01-01T00:00:00.0000000, set to")]
    [InlineData("\"NewLastFreeUpgrade\":-1", "NewLastFreeUpgrade was -1, set to 0")]
    [InlineData("\"curLanguage\":9", "curLanguage was 9, set to Chinese")]
    [InlineData("\"CacheCarDataList\":[{\"carId\":0,\"BoxType\":0,\"IsOpen\":true}]", "CacheCarDataList[0] held car 0, removed")]
    public void A_value_out_of_range_is_repaired_with_one_log_line_for_its_field(string field, string line)
    {
        tables["Data/conf"] = "key\tvalue\ndefault\t0\nRoleLevelMax\t60\n";
        TableMgr.GetInstance().LoadConfig(null);
        File.WriteAllBytes(RecordFile, RecordText(field));
        var record = new PlayerData();

        StorageTool.LoadClassFromLocal(ref record);

        string name = line[..line.IndexOf(' ')];
        Assert.Single(Log.Lines, l => l.Contains("player record: " + name + " ", StringComparison.Ordinal));
        Assert.Contains(Log.Lines, l => l.Contains("player record: " + line, StringComparison.Ordinal));

        // The repaired record is within range: saving and loading it again repairs nothing.
        StorageTool.SaveClassToLocalNow(record);
        int before = Log.Lines.Count;
        var again = new PlayerData();
        StorageTool.LoadClassFromLocal(ref again);
        Assert.Equal(before, Log.Lines.Count);
    }

    [Fact]
    public void A_refused_record_is_logged_as_a_warning_with_its_file_and_reason()
    {
        File.WriteAllText(RecordFile, "{\"type\":\"Other\"}");
        var fresh = new PlayerData();

        Assert.Throws<InvalidCastException>(() => StorageTool.LoadClassFromLocal(ref fresh));

        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning
            && e.Line.Contains("the record file " + RecordFile + " was refused and kept as " + RecordFile + ".bad: the record file holds Other", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_fails_is_an_error_naming_the_record_file()
    {
        StorageTool.WriteFile = (_, _) => throw new UnauthorizedAccessException("Access to the path is denied.");

        StorageTool.SaveClassToLocalNow(new PlayerData());

        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error
            && e.Line.Contains("the record was not saved to " + RecordFile + ", the last saved file is kept: Access to the path is denied.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_damaged_record_is_kept_beside_the_first()
    {
        var record = new PlayerData();
        File.WriteAllText(RecordFile, "first damage");
        Assert.ThrowsAny<Exception>(() => StorageTool.LoadClassFromLocal(ref record));
        File.WriteAllText(RecordFile, "second damage");
        Assert.ThrowsAny<Exception>(() => StorageTool.LoadClassFromLocal(ref record));

        Assert.Equal("first damage", File.ReadAllText(RecordFile + ".bad"));
        Assert.Equal("second damage", File.ReadAllText(RecordFile + ".bad.1"));
    }

    [Fact]
    public void Mutated_records_either_load_and_round_trip_or_are_refused_through_the_documented_path()
    {
        var run = new FuzzRun(new RecordTarget(), seed: 21);

        run.Run(0, 3000);

        Assert.True(run.Failures.Count == 0, run.Describe());
        Assert.True(run.Loaded > 100 && run.Refused > 100, run.Describe());
    }
}
