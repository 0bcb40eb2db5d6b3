using Engine.Scene;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Profile;

/// <summary>
/// A profile file with something the game cannot use is kept aside before the first save rewrites it, so a player's
/// data the game left out is never lost unseen; a clean file is not copied.
/// </summary>
public class KeptAsideRulesTests() : GameStateTestBase(0.1)
{
    private static readonly string Money = "{\"id\": \"0\", \"refId\": \"resources.money\", \"type\": " + (long)ReferenceType.Resources + ", \"value\": 5.0}";

    private string ProfileFile(string name) => Path.Combine(Data.Path, "Profile", name + ".json");

    private ProfileBase Start(bool wholeProfileFile = false)
    {
        SceneObject root = FrameworkScene.Build();
        if (wholeProfileFile) root.GetComponent<Files>()!.settings.Add(new FileSettings("Profile/profile.json", ReferenceType.None, FileType.Profile));
        var profile = root.GetComponent<ProfileBase>()!;
        for (int i = 0; i < 60 && !profile.IsLoaded; i++) Host.Frames(1);
        Host.Frames(2);
        return profile;
    }

    private void Write(string name, string text)
    {
        Directory.CreateDirectory(Path.Combine(Data.Path, "Profile"));
        File.WriteAllText(ProfileFile(name), text);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(", {\"refId\": \"resources.scores\", \"value\": 2.0}", true)] // a record without an id
    [InlineData(", {\"id\": \"9\", \"refId\": \"resources.gone\", \"value\": 2.0}", true)] // a record of a resource no longer shipped
    public void A_collection_file_with_a_record_left_out_is_kept_aside_and_a_clean_one_is_not(string extra, bool kept)
    {
        string text = "{\"items\": [" + Money + extra + "]}";
        Write("resources", text);

        ProfileBase profile = Start();
        profile.SaveImmediate();

        Assert.Equal(5.0, profile.resources.GetItem<DataResource>("resources.money")!.Value);
        Assert.Equal(kept, File.Exists(ProfileFile("resources") + ".bad"));
        if (kept) Assert.Equal(text, File.ReadAllText(ProfileFile("resources") + ".bad"));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(", {\"id\": \"9\", \"refId\": \"resources.gone\", \"value\": 2.0}", true)]
    public void A_whole_profile_file_with_a_record_left_out_is_kept_aside_and_a_clean_one_is_not(string extra, bool kept)
    {
        Write("resources", "{\"items\": [" + Money + "]}");
        string text = "{\"resources\": {\"items\": [" + Money.Replace("5.0", "7.0", StringComparison.Ordinal) + extra + "]}, "
            + "\"strings\": {\"items\": []}, \"bools\": {\"items\": []}, \"longs\": {\"items\": []}}";
        Write("profile", text);

        ProfileBase profile = Start(wholeProfileFile: true);
        profile.SaveImmediate();

        Assert.Equal(7.0, profile.resources.GetItem<DataResource>("resources.money")!.Value);
        Assert.Equal(kept, File.Exists(ProfileFile("profile") + ".bad"));
    }

    [Fact]
    public void A_record_read_again_under_another_reference_id_is_no_longer_found_under_the_old_one()
    {
        Start();
        var longs = new DataLongs();
        Dictionary<string, object?> Record(string refId) => new() { ["id"] = "0", ["refId"] = refId, ["value"] = 1L };
        longs.Load(new Dictionary<string, object?> { ["items"] = new List<object?> { Record("longs.moves.session") } });
        Assert.True(longs.Contains("longs.moves.session"));

        longs.Add(Record("longs.other"));

        Assert.False(longs.Contains("longs.moves.session"));
        Assert.True(longs.Contains("longs.other"));
        Assert.Same(longs.Items[0], longs.GetItem<DataLong>("longs.other"));
    }
}
