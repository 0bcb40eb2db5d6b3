using Engine.Core;

namespace Engine.Tests.Core;

public sealed class PreferenceTests
{
    [Fact]
    public void Values_of_each_kind_survive_a_save_and_a_reload()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.Folder, "p.json");
        var store = new PreferenceStore(path);
        store.SetInt("lauch", 3);
        store.SetFloat("volume", 0.25f);
        store.SetString("signInDateTime", "2026-12-31T00:00:00.0000000");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Save();

        var again = new PreferenceStore(path);
        Assert.Equal(3, again.GetInt("lauch"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("2026-12-31T00:00:00.0000000", again.GetString("signInDateTime"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(9, again.GetInt("missing", 9));
        Assert.Equal("fallback", again.GetString("lauch", "fallback"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_damaged_file_reads_as_empty_and_is_kept_aside(string content)
    {
        using var t = new TestHost();
        string path = Path.Combine(t.Folder, "p.json");
        File.WriteAllText(path, content);

        var store = new PreferenceStore(path);

        Assert.False(store.HasKey("anything"));
        Assert.True(File.Exists(path + ".bad"));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(path).GetInt("fresh"));
    }

    [Fact]
    public void A_safe_write_that_fails_leaves_the_old_file_whole()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.Folder, "record.data");
        SafeFile.WriteAtomic(path, "old"u8);
        Directory.CreateDirectory(path + ".tmp" + Environment.CurrentManagedThreadId); // the temporary name is taken
        Assert.ThrowsAny<Exception>(() => SafeFile.WriteAtomic(path, "new"u8));
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("/opt/chosen", "/env", "/xdg", "/home/p", "/opt/chosen")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/some-game")]
    [InlineData(null, null, "relative", "/home/p", "/home/p/.local/share/some-game")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/some-game")]
    public void The_data_folder_comes_from_the_option_then_the_environment_then_xdg_then_home(string? option, string? own, string? xdg, string home, string expected)
    {
        var identity = new AppIdentity("Some Game", "org.example.some", "1.0", "some-game", "SOME_GAME_DATA");
        var env = new Dictionary<string, string?> { ["SOME_GAME_DATA"] = own, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, k => env.GetValueOrDefault(k), identity));
    }
}
