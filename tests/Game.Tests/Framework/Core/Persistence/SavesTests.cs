using Engine.Core;
using Game.Framework.Core.Persistence;

namespace Game.Tests.Framework.Core.Persistence;

public class SavesTests() : GameStateTestBase(withHost: false)
{
    [Fact]
    public void A_registered_key_keeps_its_first_default()
    {
        Assert.Equal("x", Saves.Get(SaveKey.Login, "x"));
        Assert.Equal("x", Saves.Get(SaveKey.Login, "y"));
    }

    [Fact]
    public void Keys_are_built_from_the_chain_and_marked_inside_an_editor()
    {
        var slot = new SaveInt(SaveKey.Slot, 3);
        slot.SetDepth(new SaveString(SaveKey.Unit, "tank"));

        Assert.Equal("_Login", new SaveString(SaveKey.Login, string.Empty).KeyString);
        Assert.Equal("_Slot_3_Unit", slot.KeyString);
        Assert.Equal("tank", slot.Value);
        SaveParameter.InsideEditor = true;
        Assert.Equal("ED__Login", new SaveString(SaveKey.Login, string.Empty).KeyString);
    }

    [Fact]
    public void Values_set_survive_a_new_register_and_a_new_store()
    {
        Saves.Set(SaveKey.Battles, 12);
        Saves.Set(SaveKey.Experience, 2.5f);
        Saves.Set(SaveKey.Status, "gold");
        Preferences.Save();

        Saves.Use(null);
        Preferences.Use(new PreferenceStore(Path.Combine(Data.Path, Preferences.FileName)));

        Assert.Equal(12, Saves.Get(SaveKey.Battles, 0));
        Assert.Equal(2.5f, Saves.Get(SaveKey.Experience, 0f));
        Assert.Equal("gold", Saves.Get(SaveKey.Status, string.Empty));
        Assert.Equal(12, Saves.Get(SaveKey.Battles, (object)0));
        Assert.True(Saves.Instance.Contains("_Battles"));
        Assert.True(Saves.Instance.TryGetValue("_Status", out SaveParameter? status));
        Assert.Equal("gold", status!.Value);
    }

    [Fact]
    public void An_empty_register_finds_nothing()
    {
        Assert.False(Saves.Instance.Contains("_Login"));
        Assert.False(Saves.Instance.TryGetValue("_Login", out _));
    }

    [Fact]
    public void A_value_of_another_type_than_the_key_holds_is_logged_and_ignored()
    {
        Saves.Set(SaveKey.Credits, 5);

        Saves.Set(SaveKey.Credits, "five");
        Saves.Set(SaveKey.Credits, 5.0);
        object unsupported = Saves.Get(SaveKey.Weapon, (object)2.0);

        Assert.Equal(5, Saves.Get(SaveKey.Credits, 0));
        Assert.Equal(5, Preferences.GetInt("_Credits"));
        Assert.Equal(2.0, unsupported);
        Assert.Equal(3, Errors.Count(e => e.StartsWith("[Saves]")));
    }

    [Fact]
    public void A_parameter_describes_itself_with_a_stable_id()
    {
        var parameter = new SaveInt(SaveKey.Version, 4);

        string text = parameter.ToString();

        Assert.Matches(@"^\d{1,5} - _Version: 4$", text);
        Assert.Equal(text, parameter.ToString());
    }

    [Fact]
    public void File_saves_write_a_closed_list_and_read_it_back()
    {
        var saves = new JSONSaves();
        saves.AddParameter(new SaveInt(SaveKey.Battles, 3));
        saves.AddParameter(new SaveFloat(SaveKey.Experience, 0.5f));
        saves.AddParameter(new SaveString(SaveKey.Skin, "red"));
        saves.Save();

        Assert.Equal(Path.Combine(Data.Path, "Saves", "Parameters.dat"), saves.FullPath);
        string text = File.ReadAllText(saves.FullPath);
        Assert.Contains("\"kind\": \"float\"", text);
        var back = new JSONSaves();
        back.Load();
        Assert.Equal([3, (object)0.5f, "red"], back.Parameters.Select(p => p.Value));
        Assert.Equal("_Skin", back.Parameters[2].KeyString);

        File.WriteAllText(saves.FullPath, "[{\"key\":");
        new JSONSaves().Load();
        Assert.True(File.Exists(saves.FullPath + ".bad"));
    }

    [Fact]
    public void File_saves_drop_an_entry_they_cannot_keep_by_number_keep_the_file_aside_and_clear_their_own_temporaries()
    {
        var saves = new JSONSaves();
        Directory.CreateDirectory(saves.path);
        const string Stored = "[{\"key\":\"_Battles\",\"kind\":\"int\",\"value\":3},{\"key\":\"_Skin\",\"kind\":\"float\",\"value\":1e39},{\"key\":\"_Login\",\"kind\":7,\"value\":\"x\"}]";
        File.WriteAllText(saves.FullPath, Stored);
        File.WriteAllText(saves.FullPath + ".tmp4", "half a write");
        File.WriteAllText(saves.path + "notes.txt.tmp4", "not ours");

        saves.Load();

        Assert.Equal([3], saves.Parameters.Select(p => p.Value));
        Assert.Equal(Stored, File.ReadAllText(saves.FullPath + ".bad"));
        Assert.Contains(Errors, e => e == "[JSONSaves] '" + saves.FullPath + "': dropped entry 1 (not a key with a value of its kind)");
        Assert.Contains(Errors, e => e == "[JSONSaves] '" + saves.FullPath + "': dropped entry 2 (not a key with a value of its kind)");
        Assert.False(File.Exists(saves.FullPath + ".tmp4"));
        Assert.True(File.Exists(saves.path + "notes.txt.tmp4"));
    }

    [Fact]
    public void File_saves_with_a_byte_order_mark_read_whole()
    {
        var saves = new JSONSaves();
        saves.AddParameter(new SaveInt(SaveKey.Battles, 3));
        saves.Save();
        File.WriteAllBytes(saves.FullPath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(saves.FullPath)]);

        var back = new JSONSaves();
        back.Load();

        Assert.Equal([3], back.Parameters.Select(p => p.Value));
        Assert.False(File.Exists(saves.FullPath + ".bad"));
    }

    [Fact]
    public void File_saves_too_large_for_the_next_start_are_not_written_and_the_last_good_file_stays()
    {
        var saves = new JSONSaves();
        var text = new SaveString(SaveKey.Skin, "red");
        saves.AddParameter(text);
        saves.Save();
        byte[] good = File.ReadAllBytes(saves.FullPath);

        text.Value = new string('x', (int)Engine.Core.SafeFile.MaxLoadBytes);
        saves.Save();

        Assert.Equal(good, File.ReadAllBytes(saves.FullPath));
        Assert.Contains(Errors, e => e.StartsWith("[JSONSaves] '" + saves.FullPath + "' not saved, the last saved file is kept"));
    }
}
