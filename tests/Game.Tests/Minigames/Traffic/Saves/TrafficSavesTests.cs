using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic.Saves;

namespace Game.Tests.Minigames.Traffic.Saves;

public class TrafficSavesTests : GameStateTestBase
{
    /// <summary>Stands in for the window root: it hears what the profile tells it.</summary>
    private sealed class ListeningUI : StaticBehaviour, IUI
    {
        public readonly List<string> Heard = new();

        public override StaticType StaticType => StaticType.UI;

        public float K => 1f;

        public Transform? Root => Transform;

        public Page CurrentPage => Page.None;

        public Engine.UI.Canvases.Canvas? Canvas => null;

        public System.Numerics.Vector2 ReferencedResolution => new(1080, 1920);

        public override void Reaction(Message message, object?[] parameters) =>
            Heard.Add(message == Message.RequestPage ? message + ":" + ExtensionMethods.Get<Page>(parameters, 0) : message.ToString());
    }

    private ListeningUI ui = null!;

    private void Step(int frames) => Host.Frames(frames);

    private string SaveFile(string name) => Data.File(Path.Combine("Profile", name + ".json"));

    /// <summary>The framework with the traffic game's references and profile, run until the profile has loaded.</summary>
    private ProfileTraffic Start(bool wholeProfileFile = false)
    {
        ui = new SceneObject("UI").AddComponent<ListeningUI>();
        SceneObject root = FrameworkScene.Build<ReferencesContainerTraffic, ProfileTraffic>();
        if (wholeProfileFile) root.GetComponent<Files>()!.settings.Add(new FileSettings("Profile/profile.json", ReferenceType.None, FileType.Profile));
        var profile = root.GetComponent<ProfileTraffic>()!;
        for (int i = 0; i < 60 && !profile.IsLoaded; i++) Step(1);
        Step(2);
        return profile;
    }

    /// <summary>A new process on the same data folder.</summary>
    private ProfileTraffic Restart(bool wholeProfileFile = false)
    {
        NewProcess();
        return Start(wholeProfileFile);
    }

    private static ReferenceUnitTraffic Unit(string id, bool isDefault) => new() { id = id, order = 0, prefab = "Prefabs/Vehicles/model.1", isDefault = isDefault };

    [Fact]
    public void A_new_profile_makes_one_unit_record_per_reference_and_only_the_default_is_current_and_bought()
    {
        var references = new SceneObject("refs").AddComponent<ReferencesContainerTraffic>();
        references.units = new ReferenceUnitsTraffic();
        references.units.Add(Unit("units.a", false));
        references.units.Add(Unit("units.b", true));
        references.units.Add(Unit("units.c", false));
        var units = new DataUnitsTraffic();

        units.Load(null);

        Assert.Equal(["0", "1", "2"], units.Items.Select(u => u.Id));
        Assert.Equal([false, true, false], units.Items.Cast<DataUnitTraffic>().Select(u => u.IsCurrent));
        Assert.Equal([false, true, false], units.Items.Cast<DataUnitTraffic>().Select(u => u.Bought));
        Assert.Equal("units.b", units.Current!.ReferenceId);
    }

    [Fact]
    public void The_default_unit_reads_as_bought_whatever_the_file_says_and_a_stale_unit_is_dropped_from_the_next_save()
    {
        ProfileTraffic profile = Start();
        profile.SaveImmediate();
        File.WriteAllText(SaveFile("units"), """
            {"items": [
              {"id": "0", "refId": "units.player", "type": 101, "value": true, "bought": false},
              {"id": "1", "refId": "units.gone", "type": 101, "value": false, "bought": true},
              {"id": "2", "refId": "units.lost", "type": 101, "value": false}
            ]}
            """);

        ProfileTraffic again = Restart();

        var player = again.units.GetItem<DataUnitTraffic>("units.player")!;
        Assert.True(player.Bought);
        Assert.False(again.units.GetItem<DataUnitTraffic>("units.lost")!.Bought);
        Assert.True(Logged("unit 'units.lost' of record '2' is unknown"));
        List<object?> saved = (List<object?>)again.units.Serialize()["items"]!;
        Assert.Equal(["units.player"], saved.Cast<Dictionary<string, object?>>().Select(r => r["refId"]));
    }

    [Fact]
    public void A_unit_without_a_name_is_named_by_its_key_and_keeps_it_through_a_round_trip()
    {
        var unit = new ReferenceUnitTraffic(new Dictionary<string, object?> { ["id"] = "units.x", ["name"] = "" });

        Assert.Equal("units.x.name", unit.name);
        Assert.Equal("units.x.name", new ReferenceUnitTraffic(unit.Serialize()).name);
        Assert.Equal("units.x.name", unit.Serialize()["name"]);
    }

    [Fact]
    public void The_profile_and_the_references_answer_their_own_types_and_nothing_of_a_wrong_kind()
    {
        ProfileTraffic profile = Start();
        var references = StaticContainer.Get<ReferencesContainerTraffic>(StaticType.ReferencesContainer)!;

        Assert.Same(profile.levels, ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes));
        Assert.Same(profile.units, ExtensionsBase.GetDatas<DataUnitsTraffic>(ReferenceType.Units));
        Assert.Same(profile.bools, ExtensionsBase.GetDatas<DataBools>(ReferenceType.Bools));
        Assert.Null(ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Units));
        Assert.Null(ExtensionsBase.GetDatas<DataCollection>(ReferenceType.Weapons));
        Assert.Same(references.levels, ExtensionsBase.GetRefs<ReferenceLevels>(ReferenceType.Scenes));
        Assert.Same(references.units, ExtensionsBase.GetRefs<ReferenceUnitsTraffic>(ReferenceType.Units));
        Assert.Null(ExtensionsBase.GetRefs<ReferenceLevels>(ReferenceType.Units));
        Assert.Null(ExtensionsBase.GetRefs<ReferenceCollection>(ReferenceType.Weapons));
    }

    [Fact]
    public void The_profile_writes_its_keys_in_order_and_reads_back_what_it_wrote()
    {
        ProfileTraffic profile = Start();
        profile.levels.EndLevel(false, 3);
        profile.resources.GetItem<DataResource>("resources.money")!.Set(1234);

        Dictionary<string, object?> written = JsonHelper.FromJSON(JsonHelper.ToJSON(profile.Serialize()))!;

        Assert.Equal(["resources", "strings", "bools", "longs", "levels", "units"], written.Keys);
        var other = new SceneObject("other").AddComponent<ProfileTraffic>();
        other.Deserealize(written);
        Assert.Equal(JsonHelper.ToJSON(profile.Serialize()), JsonHelper.ToJSON(other.Serialize()));
        Assert.Equal(1, other.levels.Current);
    }

    [Fact]
    public void A_stored_profile_announces_itself_once_and_still_asks_for_the_base_page()
    {
        ProfileTraffic profile = Start(wholeProfileFile: true);
        Assert.Equal(["ProfileLoaded", "RequestPage:Base"], ui.Heard.Where(h => h is "ProfileLoaded" or "RequestPage:Base"));
        StaticContainer.Get<IFiles>(StaticType.Files)!.PutIntoFile(FileType.Profile, profile.Serialize());

        Restart(wholeProfileFile: true);

        Assert.Equal(["ProfileLoaded", "RequestPage:Base"], ui.Heard.Where(h => h is "ProfileLoaded" or "RequestPage:Base"));
    }

    [Fact]
    public void A_damaged_units_file_gives_the_defaults_and_is_kept_aside()
    {
        Start().SaveImmediate();
        File.WriteAllText(SaveFile("units"), "{ \"items\": [ {\"id\": ");

        ProfileTraffic again = Restart();

        Assert.True(again.units.Current!.Bought);
        Assert.Equal("units.player", again.units.Current.ReferenceId);
        Assert.True(File.Exists(SaveFile("units") + ".bad"));
    }

    [Fact]
    public void A_level_read_from_a_dictionary_takes_the_reward_of_the_order_and_id_its_place_gives_it()
    {
        var levels = new ReferenceLevels();

        var level = (ReferenceLevel)levels.CreateItem(new Dictionary<string, object?> { ["id"] = "a", ["order"] = 7L })!;

        Assert.Equal("levels.0", level.id);
        Assert.Equal("levels.0.reward", level.reward!.id);
        Assert.Equal(101.0, level.reward.amount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(13, 13)]
    [InlineData(14, 9)]
    [InlineData(18, 4)]
    [InlineData(19, 5)]
    [InlineData(23, 9)]
    public void Past_the_last_stage_the_levels_replay_from_the_start_of_the_cycle(long ended, int stage)
    {
        ProfileTraffic profile = Start();

        profile.levels.Current = ended;

        Assert.Equal("levels." + stage, profile.levels.CurrentLevel!.ReferenceId);
    }

    /// <summary>A profile with something in every file: money, four stages ended, the default unit.</summary>
    private ProfileTraffic StartPlayed()
    {
        ProfileTraffic profile = Start();
        profile.resources.GetItem<DataResource>("resources.money")!.Set(258);
        for (int i = 0; i < 4; i++)
        {
            profile.levels.StartLevel();
            profile.levels.EndLevel(false, 3);
        }

        profile.SaveImmediate();
        return profile;
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }

    /// <summary>The units file with its first record written twice, the copy holding other values.</summary>
    private static string DuplicateFirstUnit(string text)
    {
        var file = JsonHelper.FromJSON(text)!;
        var items = (List<object?>)file["items"]!;
        var copy = new Dictionary<string, object?>((Dictionary<string, object?>)items[0]!) { ["value"] = false, ["bought"] = false };
        items.Add(copy);
        return JsonHelper.ToJSON(file);
    }

    [Theory]
    [InlineData("levels", "\"current\": 4", "\"current\": \"4\"", "[Files] 'Profile/levels.json' read with 1 refused, defaulted or skipped: 'current' holds String, not Int64; the file as read is kept as ")]
    [InlineData("resources", "\"value\": 258.0", "\"value\": \"258\"", "[Files] 'Profile/resources.json' read with 1 refused, defaulted or skipped: 'value' holds String, not Double; the file as read is kept as ")]
    [InlineData("levels", "\"completed\": true", "\"complated\": true", "[Files] 'Profile/levels.json' read with 1 refused, defaulted or skipped: 'completed' is missing; the file as read is kept as ")]
    [InlineData("strings", null, "", "[Files] 'Profile/strings.json' is damaged and was kept aside: the file is empty")]
    [InlineData("units", null, "duplicate", "[Files] 'Profile/units.json' read with 1 refused, defaulted or skipped: item 1 has the id '0' of an earlier record; the file as read is kept as ")]
    public void A_profile_file_with_a_refused_value_is_kept_aside_whole_before_it_is_rewritten_and_the_log_names_it(string name, string? find, string replace, string line)
    {
        StartPlayed();
        string text = File.ReadAllText(SaveFile(name));
        if (find != null) Assert.Contains(find, text);
        string damaged = replace == "duplicate" ? DuplicateFirstUnit(text) : find == null ? replace : ReplaceFirst(text, find, replace);
        File.WriteAllText(SaveFile(name), damaged);

        ProfileTraffic again = Restart();
        again.SaveImmediate();

        Assert.Equal(damaged, File.ReadAllText(SaveFile(name) + ".bad"));
        Assert.Contains(Log.Lines, l => l.Contains(line, StringComparison.Ordinal));
        Assert.True(again.units.Current!.Bought);
        Assert.Equal(again.units.Reference!.Items.Count, again.units.Items.Count);

        // What the game wrote back reads whole: the next start keeps nothing more aside.
        Restart();
        Assert.False(File.Exists(SaveFile(name) + ".bad.1"));
        Assert.DoesNotContain(Directory.GetFiles(Data.File("Profile"), "*.bad"), f => f != SaveFile(name) + ".bad");
    }

    [Fact]
    public void A_second_record_with_the_id_of_a_first_is_skipped_and_the_first_keeps_its_values()
    {
        StartPlayed();
        File.WriteAllText(SaveFile("units"), DuplicateFirstUnit(File.ReadAllText(SaveFile("units"))));

        ProfileTraffic again = Restart();
        again.SaveImmediate();

        DataUnitTraffic unit = Assert.Single(again.units.Items.Cast<DataUnitTraffic>());
        Assert.True(unit.Bought);
        Assert.True(unit.IsCurrent);
        Assert.Same(unit, again.units.GetItem<DataUnitTraffic>(unit.ReferenceId));
        var saved = (List<object?>)JsonHelper.FromJSON(File.ReadAllText(SaveFile("units")))!["items"]!;
        Assert.Equal(true, ((Dictionary<string, object?>)Assert.Single(saved)!)["bought"]);
        Assert.Contains(Log.Lines, l => l.Contains("[DataUnitsTraffic] item 1 has the id '0' of an earlier record, skipped; the first is kept", StringComparison.Ordinal));
    }
}
