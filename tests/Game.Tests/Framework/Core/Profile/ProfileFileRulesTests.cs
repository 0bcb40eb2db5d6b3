using Engine;

namespace Game.Tests.Framework.Core.Profile;

/// <summary>Where a started profile takes the player's values from, and which later changes reach the files.</summary>
public class ProfileFileRulesTests : HostTestBase
{
    private HeadlessHost? host;

    private HeadlessHost Running => host ?? Host;

    private string ProfileFile(string name) => Path.Combine(Folder, "Profile", name + ".json");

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
}
