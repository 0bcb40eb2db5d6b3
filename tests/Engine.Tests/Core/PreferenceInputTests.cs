using System.Text;
using Engine.Core;
using Fuzz.Mutation;
using Fuzz.Targets;

namespace Engine.Tests.Core;

/// <summary>Damaged, hand-edited and hostile preference files: the store starts, keeps what it can and loses nothing.</summary>
public sealed class PreferenceInputTests : IDisposable
{
    private readonly TestHost t = new();

    private string PathOf => System.IO.Path.Combine(t.Folder, "prefs.json");

    public void Dispose() => t.Dispose();

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Each bad entry beside a good one: text, then the bytes with "\xFF" standing for one invalid UTF-8 byte.</summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "{\"lauch\":{\"int\":\"7\"},\"keep\":{\"int\":5}}", "lauch" },
        { "{\"a\":{\"float\":null},\"keep\":{\"int\":5}}", "a" },
        { "{\"a\":{\"string\":\"\\ud800\"},\"keep\":{\"int\":5}}", "a" },
        { "{\"\\ud800\":{\"int\":1},\"keep\":{\"int\":5}}", "key is not valid text" },
        { "{\"\xFF\":{\"int\":1},\"keep\":{\"int\":5}}", "key is not valid text" },
        { "{\"a\":{\"float\":1e39},\"keep\":{\"int\":5}}", "a" },
        { "{\"a\":{\"int\":1.5},\"keep\":{\"int\":5}}", "a" },
        { "{\"b\":{\"int\":2147483648},\"keep\":{\"int\":5}}", "b" },
        { "{\"a\":{\"bool\":true},\"keep\":{\"int\":5}}", "a" },
        { "{\"a\":7,\"keep\":{\"int\":5}}", "a" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_costs_only_itself_is_logged_and_the_original_is_kept_aside(string text, string named)
    {
        byte[] original = Latin1Marked(text);
        File.WriteAllBytes(PathOf, original);

        var store = new PreferenceStore(PathOf);

        Assert.Equal(5, store.GetInt("keep"));
        Assert.False(store.HasKey("a") || store.HasKey("b") || store.HasKey("lauch"));
        Assert.Equal(original, File.ReadAllBytes(PathOf + ".bad"));
        Assert.True(t.Logged(LogLevel.Error, "dropped"));
        Assert.True(t.Logged(LogLevel.Error, named));

        // The next save writes what was kept, which reads back whole: no second copy aside.
        store.Save();
        var again = new PreferenceStore(PathOf);
        Assert.Equal(5, again.GetInt("keep"));
        Assert.False(File.Exists(PathOf + ".bad.1"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_loads_whole()
    {
        File.WriteAllBytes(PathOf, [0xEF, 0xBB, 0xBF, .. Bytes("{\"lauch\":{\"int\":3}}")]);

        var store = new PreferenceStore(PathOf);

        Assert.Equal(3, store.GetInt("lauch"));
        Assert.False(File.Exists(PathOf + ".bad"));
    }

    [Fact]
    public void A_file_beyond_the_size_limit_is_kept_aside_unread_and_the_store_starts_empty()
    {
        string huge = "{\"big\":{\"string\":\"" + new string('x', (int)SafeFile.MaxLoadBytes) + "\"}}";
        File.WriteAllText(PathOf, huge);

        var store = new PreferenceStore(PathOf);

        Assert.False(store.HasKey("big"));
        Assert.False(File.Exists(PathOf));
        Assert.Equal(huge.Length, new FileInfo(PathOf + ".bad").Length);
        Assert.True(t.Logged(LogLevel.Error, "too large"));
    }

    [Fact]
    public void A_store_too_large_for_the_next_start_is_not_saved_and_the_last_good_file_stays()
    {
        var store = new PreferenceStore(PathOf);
        store.SetInt("lauch", 1);
        store.Save();
        byte[] good = File.ReadAllBytes(PathOf);

        store.SetString("broken", new string('x', (int)SafeFile.MaxLoadBytes));
        store.Save();

        Assert.Equal(good, File.ReadAllBytes(PathOf));
        Assert.True(t.Logged(LogLevel.Error, "preferences not saved to " + PathOf));

        // Once the value is gone the store saves again.
        store.DeleteKey("broken");
        store.SetInt("lauch", 2);
        store.Save();
        Assert.Equal(2, new PreferenceStore(PathOf).GetInt("lauch"));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first_not_over_it()
    {
        File.WriteAllText(PathOf, "{ first damage");
        _ = new PreferenceStore(PathOf);
        File.WriteAllText(PathOf, "{ second damage");
        _ = new PreferenceStore(PathOf);

        Assert.Equal("{ first damage", File.ReadAllText(PathOf + ".bad"));
        Assert.Equal("{ second damage", File.ReadAllText(PathOf + ".bad.1"));
    }

    [Fact]
    public void Mutated_files_are_either_read_and_round_trip_or_refused_as_damaged()
    {
        string scratch = System.IO.Path.Combine(t.Folder, "mutations");
        Directory.CreateDirectory(scratch);
        var run = new FuzzRun(new PrefsTarget(scratch), seed: 11);

        run.Run(0, 3000);

        Assert.True(run.Failures.Count == 0, run.Describe());
        Assert.True(run.Loaded > 100 && run.Refused > 100, run.Describe());
    }

    /// <summary>UTF-8 of <paramref name="text"/>, except that U+00FF stands for the single invalid byte 0xFF.</summary>
    private static byte[] Latin1Marked(string text) => text.Split('\xFF').Select(Bytes).Aggregate((a, b) => [.. a, 0xFF, .. b]);
}
