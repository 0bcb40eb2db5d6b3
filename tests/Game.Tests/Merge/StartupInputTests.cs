using System.Text;
using Engine.Core;
using Game.Ads;
using Game.Foundation.Storage;
using Game.Merge;

namespace Game.Tests.Merge;

/// <summary>The real game started on a data folder holding damaged, hand-edited or leftover files.</summary>
public sealed class StartupInputTests : GameStateTestBase
{
    private string RecordFile => Data.File("PlayerData.data");

    private string PreferencesFile => Data.File(Preferences.FileName);

    /// <summary>Puts <paramref name="bytes"/> in the preference file and opens it, as the program does before the first frame.</summary>
    private void PreferencesHold(byte[] bytes)
    {
        File.WriteAllBytes(PreferencesFile, bytes);
        Preferences.Use(new PreferenceStore(PreferencesFile));
    }

    [Theory]
    [InlineData("{\"lauch\":{\"int\":\"7\"},\"ClickCount\":{\"int\":4}}")]
    [InlineData("{\"lauch\":{\"float\":null},\"ClickCount\":{\"int\":4}}")]
    [InlineData("{\"lauch\":{\"string\":\"\\ud800\"},\"ClickCount\":{\"int\":4}}")]
    [InlineData("{\"\\ud800\":{\"int\":1},\"ClickCount\":{\"int\":4}}")]
    [InlineData("{\"lauch\":{\"float\":1e39},\"ClickCount\":{\"int\":4}}")]
    [InlineData("{\"lauch\":{\"int\":2147483648},\"ClickCount\":{\"int\":4}}")]
    public void A_bad_preference_entry_costs_only_itself_and_the_start_runs_to_the_main_page(string text)
    {
        byte[] original = Encoding.UTF8.GetBytes(text);
        PreferencesHold(original);

        Boot();

        Assert.Equal(1, Preferences.GetInt(LoadingMgr.LaunchCountKey));
        Assert.Equal(4, Preferences.GetInt("ClickCount"));
        Assert.NotNull(AdsBridge.g_Instance);
        Assert.Equal(original, File.ReadAllBytes(PreferencesFile + ".bad"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Line.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_preference_file_with_an_invalid_utf8_key_still_starts_and_keeps_the_rest()
    {
        PreferencesHold([.. "{\""u8, 0xFF, .. "\":{\"int\":1},\"lauch\":{\"int\":6}}"u8]);

        Boot();

        Assert.Equal(7, Preferences.GetInt(LoadingMgr.LaunchCountKey));
        Assert.True(File.Exists(PreferencesFile + ".bad"));
    }

    [Fact]
    public void Records_and_preferences_with_a_byte_order_mark_keep_the_players_progress()
    {
        File.WriteAllBytes(RecordFile, [0xEF, 0xBB, 0xBF, .. StorageTool.Snapshot(new PlayerData { iOwnDiamond = 77, m_iMaxLockedCarId = 9 })]);
        PreferencesHold([0xEF, 0xBB, 0xBF, .. "{\"lauch\":{\"int\":4}}"u8]);

        Boot();

        Assert.Equal(77, Record.iOwnDiamond);
        Assert.Equal(9, Record.m_iMaxLockedCarId);
        Assert.Equal(5, Preferences.GetInt(LoadingMgr.LaunchCountKey));
        Assert.False(File.Exists(RecordFile + ".bad"));
        Assert.False(File.Exists(PreferencesFile + ".bad"));
    }

    [Fact]
    public void A_damaged_record_beside_an_older_damaged_copy_is_kept_under_a_new_name_and_both_survive()
    {
        File.WriteAllText(RecordFile + ".bad", "older damage");
        File.WriteAllText(RecordFile, "{\"type\":\"PlayerData\",\"version\":\"1\",\"data\":{}}");

        Boot();

        Assert.Equal("older damage", File.ReadAllText(RecordFile + ".bad"));
        Assert.Equal("{\"type\":\"PlayerData\",\"version\":\"1\",\"data\":{}}", File.ReadAllText(RecordFile + ".bad.1"));
        Assert.Equal(20000m, Record.nOwnMoney);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("readPlayerData Error=the record file has an unknown format version", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_out_of_range_is_clamped_to_the_shipped_rules_at_start_up()
    {
        File.WriteAllText(RecordFile, "{\"type\":\"PlayerData\",\"version\":1,\"data\":{\"m_iPlayerLv\":9999,\"iStageLevel\":-5,"
            + "\"Money5Time\":\"NaN\",\"_LastOffLineTime\":\"9999-12-31T00:00:00\",\"iOwnDiamond\":5}}");

        Boot();

        Assert.Equal(61, Record.m_iPlayerLv);
        Assert.Equal(1, Record.iStageLevel);
        Assert.Equal(0f, Record.Money5Time);
        Assert.True(Record.LastOffLineTime.Year < 9999);
        Assert.Equal(5, Record.iOwnDiamond);
        Assert.Contains(Log.Lines, l => l.Contains("player record: m_iPlayerLv was 9999, set to 61", StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_a_killed_write_left_beside_the_games_own_files_are_removed_at_start_up_and_nothing_else()
    {
        // A data folder given on the command line may be a folder the player keeps other things in.
        Boot();
        Directory.CreateDirectory(Data.File("Profile"));
        Directory.CreateDirectory(Data.File("Documents"));
        // Numbers no thread of this run has, so the quit's own writes cannot pass for the clean-up.
        string[] stale = [RecordFile + ".tmp70005", PreferencesFile + ".tmp70009", Data.File(Path.Combine("Profile", "resources.json.tmp70001")), Data.File(Path.Combine("Profile", "units.json.tmp70012"))];
        string[] foreign =
        [
            Data.File("thesis.odt.tmp3"), Data.File("PlayerData.data.tmpold"), Data.File(Path.Combine("Documents", "PlayerData.data.tmp5")),
            Data.File(Path.Combine("Documents", "prefs.json.tmp2")), Data.File(Path.Combine("Profile", "notes.json.tmp4")),
        ];
        Host.Loop.Quit();
        foreach (string file in stale.Concat(foreign)) File.WriteAllText(file, "half a write");

        Restart();
        Frames(10);

        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.All(foreign, f => Assert.Equal("half a write", File.ReadAllText(f)));
    }
}
