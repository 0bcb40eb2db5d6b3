using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Persistence;

public class FilesTests() : GameStateTestBase(0.1)
{
    private Files MakeFiles(params FileSettings[] entries) => new SceneObject("files").AddComponent(new Files { settings = entries.ToList() });

    [Fact]
    public void A_type_without_an_entry_is_logged_and_gives_nothing()
    {
        Files files = MakeFiles(new FileSettings("Profile/longs.json", ReferenceType.Longs));

        Assert.Null(files.GetFromFile(ReferenceType.Units));
        Assert.Null(files.GetFromFile(FileType.Profile));
        files.PutIntoFile(ReferenceType.Units, new Dictionary<string, object?>());

        Assert.Contains("File ref type 'Units' does not exist! Add it to Files prefab!", Errors);
        Assert.Contains("File 'Profile' does not exist!", Errors);
        Assert.Contains("File ref type 'Units' does not exist!", Errors);
        Assert.False(files.Exists(FileType.Profile));
    }

    [Fact]
    public void A_missing_file_is_logged_and_after_clearing_a_file_reads_as_missing_not_as_its_old_contents()
    {
        Files files = MakeFiles(new FileSettings("Profile/longs.json", ReferenceType.Longs));
        Assert.Null(files.GetFromFile(ReferenceType.Longs));
        Assert.Contains("File '<color=blue>Profile/longs.json</color>' is not found!", Warnings);

        files.PutIntoFile(ReferenceType.Longs, new Dictionary<string, object?> { ["items"] = new List<object?>() });
        Assert.True(files.Exists(ReferenceType.Longs));
        Assert.NotNull(files.GetFromFile(ReferenceType.Longs));

        files.Clear();

        Assert.False(files.Exists(ReferenceType.Longs));
        Assert.Null(files.GetFromFile(ReferenceType.Longs));
    }

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        Files files = MakeFiles(new FileSettings("Profile/longs.json", ReferenceType.Longs));

        files.PutIntoFile(ReferenceType.Longs, new Dictionary<string, object?> { ["items"] = new List<object?> { 1L } });
        files.PutIntoFile(ReferenceType.Longs, new Dictionary<string, object?> { ["items"] = new List<object?>() });

        Assert.Equal(["longs.json"], Directory.GetFiles(Path.Combine(Data.Path, "Profile")).Select(Path.GetFileName));
        Assert.Empty((List<object?>)files.GetFromFile(ReferenceType.Longs)!["items"]!);
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("/etc/passwd")]
    [InlineData("Profile/../../x.json")]
    [InlineData("")]
    public void A_path_leaving_the_data_folder_is_refused(string path)
    {
        Files files = MakeFiles(new FileSettings(path, ReferenceType.Longs));

        files.PutIntoFile(ReferenceType.Longs, new Dictionary<string, object?>());

        Assert.Null(files.GetFromFile(ReferenceType.Longs));
        Assert.Contains(Errors, e => e.StartsWith("[Files] refused path"));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(Data.Path)!, "outside.json")));
    }

    [Fact]
    public void The_shipped_file_entries_give_every_collection_its_own_file()
    {
        List<FileSettings> entries = FrameworkScene.FileEntries();

        Assert.Equal(entries.Count, entries.Select(e => e.path).Distinct().Count());
        foreach (ReferenceType type in new[] { ReferenceType.Resources, ReferenceType.Strings, ReferenceType.Bools, ReferenceType.Longs, ReferenceType.Scenes, ReferenceType.Units })
        {
            Assert.Single(entries, e => e.referenceType == type && e.type == FileType.None);
        }

        Assert.DoesNotContain(entries, e => e.type == FileType.Profile);
    }

    [Theory]
    [InlineData("{\"count\":\"\\ud800\"}")]
    [InlineData("{\"\\udc00\":1}")]
    [InlineData("{\"count\": 1")]
    public void A_damaged_file_is_logged_kept_aside_and_read_as_missing(string text)
    {
        Files files = MakeFiles(new FileSettings("Profile/longs.json", ReferenceType.Longs));
        string file = Path.Combine(Data.Path, "Profile", "longs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);

        Assert.Null(files.GetFromFile(ReferenceType.Longs));

        Assert.Equal(text, File.ReadAllText(file + ".bad"));
        Assert.Contains(Errors, e => e.StartsWith("[Files] 'Profile/longs.json' is damaged and was kept aside"));
    }

    [Fact]
    public void A_file_beyond_the_size_limit_is_kept_aside_unread()
    {
        Files files = MakeFiles(new FileSettings("Profile/longs.json", ReferenceType.Longs));
        string file = Path.Combine(Data.Path, "Profile", "longs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{\"a\":\"" + new string('x', (int)SafeFile.MaxLoadBytes) + "\"}");

        Assert.Null(files.GetFromFile(ReferenceType.Longs));

        Assert.True(File.Exists(file + ".bad"));
        Assert.Contains(Errors, e => e.Contains("too large", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_reads_whole()
    {
        Files files = MakeFiles(new FileSettings("Profile/longs.json", ReferenceType.Longs));
        string file = Path.Combine(Data.Path, "Profile", "longs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"count\": 3}")]);

        Assert.Equal(3L, files.GetFromFile(ReferenceType.Longs)!["count"]);
        Assert.False(File.Exists(file + ".bad"));
    }

    [Fact]
    public void A_tree_too_large_to_read_back_is_not_written_and_the_last_good_file_stays()
    {
        Files files = MakeFiles(new FileSettings("Profile/longs.json", ReferenceType.Longs));
        files.PutIntoFile(ReferenceType.Longs, new Dictionary<string, object?> { ["count"] = 3L });
        string file = Path.Combine(Data.Path, "Profile", "longs.json");
        string good = File.ReadAllText(file);

        files.PutIntoFile(ReferenceType.Longs, new Dictionary<string, object?> { ["count"] = new string('x', (int)SafeFile.MaxLoadBytes) });

        Assert.Equal(good, File.ReadAllText(file));
        Assert.Contains(Errors, e => e.StartsWith("[Files] 'Profile/longs.json' not saved, the last saved file is kept"));
    }
}
