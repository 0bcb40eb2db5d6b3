using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Profile;

public class ProfileTests() : GameStateTestBase(0.1)
{
    /// <summary>The window root stands in for the UI service: the profile makes it a subscriber at start.</summary>
    private sealed class ListeningUI : TestUIBase
    {
        public readonly List<string> Heard = new();

        public override void Reaction(Message message, object?[] parameters) =>
            Heard.Add(message == Message.RequestPage ? message + ":" + ExtensionMethods.Get<Page>(parameters, 0) : message.ToString());
    }

    private ListeningUI ui = null!;

    private string ProfileFile(string name) => Path.Combine(Data.Path, "Profile", name + ".json");

    private ProfileBase Start()
    {
        ui = new SceneObject("UI").AddComponent<ListeningUI>();
        FrameworkScene.Build();
        Host.Frames(8);
        return StaticContainer.Get<ProfileBase>(StaticType.ProfileCommon)!;
    }

    /// <summary>A new process on the same data folder: a fresh registry and host, the framework built again.</summary>
    private ProfileBase Restart()
    {
        NewProcess();
        FrameworkScene.Build();
        Host.Frames(8);
        return StaticContainer.Get<ProfileBase>(StaticType.ProfileCommon)!;
    }

    private static DataResource Money(ProfileBase profile) => profile.resources.GetItem<DataResource>("resources.money")!;

    private double SavedMoney() =>
        (double)((List<object?>)JsonHelper.FromJSON(File.ReadAllText(ProfileFile("resources")))!["items"]!)
            .Cast<Dictionary<string, object?>>().First(r => (string?)r["refId"] == "resources.money")["value"]!;

    [Fact]
    public void The_first_start_fills_every_collection_from_its_references_writes_the_files_then_asks_for_the_base_page()
    {
        ProfileBase profile = Start();

        Assert.True(profile.IsLoaded);
        Assert.Equal(["ProfileLoaded", "RequestPage:Base"], ui.Heard);
        foreach (string name in new[] { "resources", "strings", "bools", "longs" }) Assert.True(File.Exists(ProfileFile(name)), name);
        Assert.Equal(["resources.money", "resources.scores", "resources.scores.best"], profile.resources.Items.Select(d => d.ReferenceId));
        Assert.True(profile.bools.GetItem<DataBool>("bools.settings.sound")!.Value);
        Assert.True(profile.bools.GetItem<DataBool>("bools.settings.vibration")!.Value);
        Assert.Equal(0L, profile.longs.GetItem<DataLong>("longs.moves.session")!.Value);
        Assert.StartsWith("Player_", profile.strings.GetItem<DataString>("strings.player.name")!.Value);
        Assert.Contains("\"value\": 0.0", File.ReadAllText(ProfileFile("resources")));
        Assert.DoesNotContain(Errors, e => e.StartsWith("Can't convert"));
    }

    [Fact]
    public void Money_and_other_values_come_back_at_the_next_start_with_their_exact_types()
    {
        ProfileBase profile = Start();
        Money(profile).Set(100.0);
        profile.longs.GetItem<DataLong>("longs.moves.session")!.Set(7);
        profile.bools.GetItem<DataBool>("bools.settings.sound")!.Set(false);
        Host.Loop.Quit();

        ProfileBase again = Restart();

        Assert.Equal(100.0, Money(again).Value);
        Assert.Equal(7L, again.longs.GetItem<DataLong>("longs.moves.session")!.Value);
        Assert.False(again.bools.GetItem<DataBool>("bools.settings.sound")!.Value);
        Assert.DoesNotContain(Errors, e => e.StartsWith("Can't convert"));
    }

    [Fact]
    public void A_change_is_written_at_the_next_autosave_and_no_change_writes_nothing()
    {
        ProfileBase profile = Start();
        while (GameTime < 1.0) Host.Frames(1);
        Money(profile).Increment(25);

        while (GameTime < 9.7) Host.Frames(1);
        Assert.Equal(0.0, SavedMoney());
        while (GameTime < 10.5) Host.Frames(1);
        Assert.Equal(25.0, SavedMoney());

        File.Delete(ProfileFile("resources"));
        while (GameTime < 21) Host.Frames(1);
        Assert.False(File.Exists(ProfileFile("resources")));
    }

    [Fact]
    public void Save_immediate_writes_only_the_collections_that_changed()
    {
        ProfileBase profile = Start();
        File.Delete(ProfileFile("bools"));
        Money(profile).Increment(3);

        profile.SaveImmediate();

        Assert.Equal(3.0, SavedMoney());
        Assert.False(File.Exists(ProfileFile("bools")));
        Assert.False(profile.Changed);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    [InlineData("focus")]
    public void Leaving_the_game_saves_at_once(string how)
    {
        ProfileBase profile = Start();
        Money(profile).Increment(40);

        switch (how)
        {
            case "quit":
                Host.Loop.Quit();
                break;
            case "pause":
                Host.Loop.Pause(true);
                break;
            default:
                Host.Loop.Focus(false);
                break;
        }

        Assert.Equal(40.0, SavedMoney());
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_the_game_starts_with_defaults_and_the_profile_still_reports_ready()
    {
        Directory.CreateDirectory(Path.Combine(Data.Path, "Profile"));
        File.WriteAllText(ProfileFile("resources"), "{\"items\": [ {\"id\": \"0\", ");

        ProfileBase profile = Start();

        Assert.Equal(["ProfileLoaded", "RequestPage:Base"], ui.Heard);
        Assert.Equal("{\"items\": [ {\"id\": \"0\", ", File.ReadAllText(ProfileFile("resources") + ".bad"));
        Assert.Contains(Errors, e => e.Contains("'Profile/resources.json' is damaged"));
        Assert.Equal(0.0, Money(profile).Value);
        Assert.Equal(0.0, SavedMoney());
    }

    [Fact]
    public void A_collection_that_could_not_be_written_keeps_the_profile_marked_until_a_later_save_writes_it()
    {
        ProfileBase profile = Start();
        IStatic references = StaticContainer.Get(StaticType.ReferencesContainer)!;
        StaticContainer.Remove(StaticType.ReferencesContainer, references);
        Money(profile).Increment(12);

        profile.SaveImmediate();
        Assert.True(profile.Changed);
        Assert.Equal(0.0, SavedMoney());

        StaticContainer.Set(StaticType.ReferencesContainer, references);
        while (GameTime < 10.5) Host.Frames(1);
        Assert.Equal(12.0, SavedMoney());
        Assert.False(profile.Changed);
    }

    [Fact]
    public void A_write_killed_half_way_leaves_the_last_complete_file_for_the_next_start()
    {
        ProfileBase profile = Start();
        Money(profile).Set(55.0);
        profile.SaveImmediate();
        Money(profile).Set(99.0);

        // A process killed while writing leaves only its temporary file: the record itself is the last complete one.
        File.WriteAllText(ProfileFile("resources") + ".tmp1", "{\"items\": [ {\"refId\": \"resources.mo");
        ProfileBase again = Restart();

        Assert.Equal(55.0, Money(again).Value);
        Assert.DoesNotContain(Errors, e => e.Contains("damaged"));
    }

    [Fact]
    public void Losing_the_file_service_marks_the_profile_for_saving()
    {
        ProfileBase profile = Start();
        profile.SaveImmediate();

        Files files = StaticContainer.Get<Files>(StaticType.Files)!;
        EngineObject.DestroyImmediate(files);

        Assert.True(profile.Changed);
    }

    [Fact]
    public void Lookups_through_the_profile_find_data_and_its_json()
    {
        ProfileBase profile = Start();

        Assert.Same(Money(profile), ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, "resources.money"));
        Assert.Null(ExtensionsBase.GetDatas<DataCollection>(ReferenceType.Units));
        Assert.Equal(0, profile.GetDependence(ReferenceType.Resources, "resources.money"));
        Assert.Equal(["resources", "strings"], profile.GetJSONValues().Keys);
        Assert.Contains("\"resources\"", profile.GetJSON());
        Assert.Same(profile, StaticContainer.Get<IPayer>(StaticType.ProfileCommon));
    }
}
