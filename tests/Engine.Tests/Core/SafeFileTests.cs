using Engine.Core;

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
    public void Only_the_temporaries_of_the_named_file_beside_it_are_removed()
    {
        Directory.CreateDirectory(In("Saves"));
        Directory.CreateDirectory(In("photos"));
        string[] stale = [In("PlayerData.data.tmp12"), In("PlayerData.data.tmp3")];
        string[] kept =
        [
            In("PlayerData.data"), In("PlayerData.data.bad"), In("PlayerData.data.tmpx"), In("PlayerData.data.tmp"), In("playerdata.data.tmp4"),
            In("prefs.json.tmp3"), In("notes.txt.tmp9"), In("XPlayerData.data.tmp5"), In(Path.Combine("Saves", "PlayerData.data.tmp7")),
            In(Path.Combine("photos", "holiday.jpg.tmp1")),
        ];
        foreach (string file in stale.Concat(kept)) File.WriteAllText(file, "x");

        int removed = SafeFile.RemoveStaleTemporariesOf(In("PlayerData.data"));

        Assert.Equal(2, removed);
        Assert.All(stale, f => Assert.False(File.Exists(f)));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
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
