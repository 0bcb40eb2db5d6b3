using Engine.Hosts;
using Engine.Scene;
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic.Saves;

namespace Game.Tests.Framework.Core.Profile;

/// <summary>Where a started profile takes the player's values from, and which later changes reach the files.</summary>
public class ProfileFileRulesTests() : GameStateTestBase(0.1)
{
    private HeadlessHost? host;

    private HeadlessHost Running => host ?? Host;

    private string ProfileFile(string name) => Path.Combine(Data.Path, "Profile", name + ".json");

    /// <summary>The framework, with a whole-profile file among its files when asked, run until the profile has loaded.</summary>
    private ProfileBase Start(bool wholeProfileFile)
    {
        SceneObject root = FrameworkScene.Build();
        if (wholeProfileFile) root.GetComponent<Files>()!.settings.Add(new FileSettings("Profile/profile.json", ReferenceType.None, FileType.Profile));
        var profile = root.GetComponent<ProfileBase>()!;
        for (int i = 0; i < 60 && !profile.IsLoaded; i++) Running.Frames(1);
        Running.Frames(2);
        return profile;
    }

    private ProfileBase Restart(bool wholeProfileFile)
    {
        Running.Loop.Quit();
        StaticContainer.Clear();
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 0.1 });
        return Start(wholeProfileFile);
    }

    private static DataResource Money(ProfileBase profile) => profile.resources.GetItem<DataResource>("resources.money")!;

    private double SavedMoney() =>
        (double)((List<object?>)JsonHelper.FromJSON(File.ReadAllText(ProfileFile("resources")))!["items"]!)
            .Cast<Dictionary<string, object?>>().First(r => (string?)r["refId"] == "resources.money")["value"]!;

    [Fact]
    public void A_stored_whole_profile_gives_every_collection_its_values_over_the_collection_files()
    {
        ProfileBase first = Start(wholeProfileFile: true);
        Money(first).Set(1234);
        first.longs.GetItem<DataLong>("longs.moves.session")!.Set(7);
        first.bools.GetItem<DataBool>("bools.settings.sound")!.Set(false);
        first.strings.GetItem<DataString>("strings.player.name")!.Set("Ann");
        StaticContainer.Get<IFiles>(StaticType.Files)!.PutIntoFile(FileType.Profile, first.Serialize());
        Money(first).Set(5);
        first.longs.GetItem<DataLong>("longs.moves.session")!.Set(1);
        first.bools.GetItem<DataBool>("bools.settings.sound")!.Set(true);
        first.strings.GetItem<DataString>("strings.player.name")!.Set("Bob");
        first.SaveImmediate();

        ProfileBase again = Restart(wholeProfileFile: true);

        Assert.Equal(1234.0, Money(again).Value);
        Assert.Equal(7L, again.longs.GetItem<DataLong>("longs.moves.session")!.Value);
        Assert.False(again.bools.GetItem<DataBool>("bools.settings.sound")!.Value);
        Assert.Equal("Ann", again.strings.GetItem<DataString>("strings.player.name")!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_loading_from_either_kind_of_file_a_change_reaches_the_next_autosave(bool wholeProfileFile)
    {
        ProfileBase first = Start(wholeProfileFile);
        if (wholeProfileFile) StaticContainer.Get<IFiles>(StaticType.Files)!.PutIntoFile(FileType.Profile, first.Serialize());
        first.SaveImmediate();
        ProfileBase profile = Restart(wholeProfileFile);
        profile.SaveImmediate();
        Assert.False(profile.Changed);

        Money(profile).Increment(25);

        Assert.True(profile.Changed);
        Running.Frames(110);
        Assert.Equal(25.0, SavedMoney());
    }

    [Fact]
    public void A_whole_profile_read_is_written_back_to_the_collection_files_at_the_first_autosave()
    {
        ProfileBase first = Start(wholeProfileFile: true);
        Money(first).Set(300);
        StaticContainer.Get<IFiles>(StaticType.Files)!.PutIntoFile(FileType.Profile, first.Serialize());
        Money(first).Set(5);
        first.SaveImmediate();

        Restart(wholeProfileFile: true);
        Running.Frames(110);

        Assert.Equal(300.0, SavedMoney());
    }

    [Fact]
    public void A_collection_loaded_by_the_profile_from_a_dictionary_marks_the_profile_at_its_next_change()
    {
        ProfileBase profile = Start(wholeProfileFile: false);
        var extra = new DataLongs();
        profile.SaveImmediate();

        profile.Load(extra, new Dictionary<string, object?> { ["items"] = new List<object?> { new Dictionary<string, object?> { ["id"] = "0", ["refId"] = "longs.moves.session", ["value"] = 4L } } });
        profile.SaveImmediate();
        Assert.False(profile.Changed);
        extra.GetItem<DataLong>("longs.moves.session")!.Set(9);

        Assert.Equal(4L + 5, extra.GetItem<DataLong>("longs.moves.session")!.Value);
        Assert.True(profile.Changed);
    }

    [Fact]
    public void Loading_again_reads_every_collection_from_its_file_and_announces_the_profile()
    {
        ProfileBase profile = Start(wholeProfileFile: false);
        Money(profile).Set(70);
        profile.SaveImmediate();
        var fresh = new SceneObject("again").AddComponent<ProfileBase>();

        fresh.Load();

        Assert.True(fresh.IsLoaded);
        Assert.Equal(70.0, Money(fresh).Value);
    }

    [Fact]
    public void Marking_the_profile_saves_it_at_the_next_autosave_and_removing_the_profile_saves_at_once_and_stops_the_autosave()
    {
        ProfileBase profile = Start(wholeProfileFile: false);
        profile.SaveImmediate();
        profile.Save();
        Assert.True(profile.Changed);

        Money(profile).Increment(12);
        EngineObject.Destroy(profile);
        Running.Frames(1);

        Assert.Equal(12.0, SavedMoney());
        Assert.Null(StaticContainer.Get(StaticType.ProfileCommon));
        Money(profile).Increment(5);
        Running.Frames(120);
        Assert.Equal(12.0, SavedMoney());
    }

    [Fact]
    public void A_traffic_profile_read_from_a_whole_profile_file_counts_as_loaded_and_saves_at_quit()
    {
        SceneObject root = FrameworkScene.Build<ReferencesContainerTraffic, ProfileTraffic>();
        root.GetComponent<Files>()!.settings.Add(new FileSettings("Profile/profile.json", ReferenceType.None, FileType.Profile));
        var first = root.GetComponent<ProfileTraffic>()!;
        for (int i = 0; i < 60 && !first.IsLoaded; i++) Running.Frames(1);
        StaticContainer.Get<IFiles>(StaticType.Files)!.PutIntoFile(FileType.Profile, first.Serialize());
        first.SaveImmediate();
        Running.Loop.Quit();
        StaticContainer.Clear();
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 0.1 });
        root = FrameworkScene.Build<ReferencesContainerTraffic, ProfileTraffic>();
        root.GetComponent<Files>()!.settings.Add(new FileSettings("Profile/profile.json", ReferenceType.None, FileType.Profile));
        var again = root.GetComponent<ProfileTraffic>()!;
        Running.Frames(10);

        Assert.True(again.IsLoaded);
        Money(again).Increment(8);
        Running.Loop.Quit();
        Assert.Equal(8.0, SavedMoney());
    }

    [Fact]
    public void A_destroyed_statistics_or_game_info_service_leaves_the_registry()
    {
        SceneObject root = FrameworkScene.Build();
        Running.Frames(2);
        Assert.NotNull(StaticContainer.Get(StaticType.Statistics));
        Assert.NotNull(StaticContainer.Get(StaticType.GameInfo));
        Assert.False(((IStatic)StaticContainer.Get(StaticType.Statistics)!).IsEmpty);
        Assert.False(((IStatic)StaticContainer.Get(StaticType.GameInfo)!).IsEmpty);

        EngineObject.Destroy(root.GetComponentInChildren<Statistics>(includeInactive: true)!.SceneObject);
        EngineObject.Destroy(root.GetComponentInChildren<GameInfo>(includeInactive: true)!.SceneObject);
        Running.Frames(1);

        Assert.Null(StaticContainer.Get(StaticType.Statistics));
        Assert.Null(StaticContainer.Get(StaticType.GameInfo));
    }
}
