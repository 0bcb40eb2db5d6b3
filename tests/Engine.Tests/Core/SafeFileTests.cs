using Engine;

namespace Engine.Tests.Core;

public sealed class SafeFileTests : IDisposable
{
    private readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    private string In(string name) => Path.Combine(t.Folder, name);

    [Fact]
    public void Every_damaged_copy_is_kept_under_its_own_name()
    {
        string file = In("PlayerData.data");
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(file, "damage " + i);
            SafeFile.KeepAside(file);
        }

        Assert.Equal("damage 0", File.ReadAllText(file + ".bad"));
        Assert.Equal("damage 1", File.ReadAllText(file + ".bad.1"));
        Assert.Equal("damage 2", File.ReadAllText(file + ".bad.2"));
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void Temporary_files_left_by_an_interrupted_write_are_removed_and_nothing_else()
    {
        Directory.CreateDirectory(In("Saves"));
        string[] stale = [In("PlayerData.data.tmp12"), In("prefs.json.tmp3"), In(Path.Combine("Saves", "Parameters.dat.tmp7"))];
        string[] kept = [In("PlayerData.data"), In("notes.tmpx"), In("list.tmp"), In("PlayerData.data.bad"), In("x.tmp4.json")];
        foreach (string file in stale.Concat(kept)) File.WriteAllText(file, "x");

        int removed = SafeFile.RemoveStaleTemporaries(t.Folder);

        Assert.Equal(3, removed);
        Assert.All(stale, f => Assert.False(File.Exists(f)));
        Assert.All(kept, f => Assert.True(File.Exists(f)));
    }

    [Theory]
    [InlineData("", "it is a file, not a folder")]
    [InlineData("data", "BLOCKER is a file, not a folder")]
    [InlineData("data/deeper", "BLOCKER is a file, not a folder")]
    public void A_data_folder_that_cannot_be_a_folder_is_refused_with_one_line_naming_it_and_the_reason(string below, string reason)
    {
        string blocker = In("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        string folder = below.Length == 0 ? blocker : Path.Combine(blocker, below);

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(folder));

        Assert.Equal("cannot use the data folder " + folder + ": " + reason.Replace("BLOCKER", blocker), error.Message);
    }
}
