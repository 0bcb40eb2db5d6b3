using System.Text;
using System.Text.Json;
using Engine.Core;
using Fuzz.Mutation;
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic.Saves;

namespace Fuzz.Targets;

/// <summary>
/// One of the six profile files (resources, strings, bools, longs, levels, units), read by its data collection with
/// the game's own references. Documented paths: damage (not UTF-8, empty, no JSON object) is refused; anything else
/// loads, what was refused or defaulted in it is counted, and what loaded writes a file that reads back whole (nothing
/// refused) with the same values. Every 64th input also goes through the real file service on a real file: a file
/// refused is moved aside whole, a file with a refused value keeps a copy aside whole, and the rewrite reads clean.
/// </summary>
public sealed class ProfileTarget : IFuzzTarget
{
    /// <summary>The profile files by the name the command line gives them.</summary>
    public static readonly string[] Names = ["resources", "strings", "bools", "longs", "levels", "units"];

    private readonly string? folder;
    private readonly Files files = new() { settings = FrameworkScene.FileEntries() };
    private int calls;

    /// <param name="name">One of <see cref="Names"/>.</param>
    /// <param name="folder">The data folder the real-file checks write in (it becomes the game's); null for none.</param>
    public ProfileTarget(string name, string? folder)
    {
        if (Array.IndexOf(Names, name) < 0) throw new ArgumentException("no profile file '" + name + "'", nameof(name));
        Name = name;
        this.folder = folder;
        if (folder != null) DataFolder.Use(folder);
        Register();
        Samples = MakeSamples();
    }

    public string Name { get; }

    public IReadOnlyList<byte[]> Samples { get; }

    private string FilePath => Path.Combine(folder!, "Profile", Name + ".json");

    public Outcome Check(byte[] input)
    {
        if (folder != null && ++calls % 64 == 0) CheckFiles(input);
        Dictionary<string, object?> tree;
        try
        {
            tree = FileSettings.Parse(input, out _);
        }
        catch (JsonException)
        {
            return Outcome.Refused;
        }

        DataCollection first = Collection();
        using (LoadReport.Begin()) first.Load(tree);
        string written = JsonHelper.ToJSON(first.Serialize());

        // A file the next start would refuse for its size is not written; the last one stays.
        if (Encoding.UTF8.GetByteCount(written) > SafeFile.MaxLoadBytes) return Outcome.Loaded;
        DataCollection again = Collection();
        using (LoadReport report = LoadReport.Begin())
        {
            again.Load(FileSettings.Parse(Encoding.UTF8.GetBytes(written), out _));
            if (report.Count > 0) throw new FuzzException("the game's own file did not read back whole: " + report.Describe() + "\n" + written);
        }

        string rewritten = JsonHelper.ToJSON(again.Serialize());
        if (rewritten != written) throw new FuzzException("the values changed in a write and a read:\n" + written + "\n" + rewritten);
        return Outcome.Loaded;
    }

    /// <summary>Makes the services the collections look up: the file service and the traffic game's references.</summary>
    private void Register()
    {
        var references = new ReferencesContainerTraffic();
        FrameworkScene.FillShippedReferences(references);
        references.SaveInstance();
        files.SaveInstance();
    }

    private DataCollection Collection() => Name switch
    {
        "resources" => new DataResources(),
        "strings" => new DataStrings(),
        "bools" => new DataBools(),
        "longs" => new DataLongs(),
        "levels" => new DataLevels(),
        _ => new DataUnitsTraffic(),
    };

    /// <summary>The file as a played game writes it, and one by hand with the older key, an extra record and odd values.</summary>
    private List<byte[]> MakeSamples()
    {
        DataCollection played = Collection();
        played.Load(null);
        switch (played)
        {
            case DataResources resources:
                resources.GetItem<DataResource>("resources.money")?.Set(258.5);
                break;
            case DataLongs longs:
                longs.Items.OfType<DataLong>().FirstOrDefault()?.Set(long.MaxValue);
                break;
            case DataLevels levels:
                for (int i = 0; i < 4; i++)
                {
                    levels.StartLevel();
                    levels.EndLevel(i == 2, 3 + i);
                }

                break;
            case DataBools bools:
                foreach (DataBool flag in bools.Items.OfType<DataBool>()) flag.Set(!flag.Value);
                break;
        }

        var samples = new List<byte[]> { Encoding.UTF8.GetBytes(JsonHelper.ToJSON(played.Serialize())) };
        var byHand = JsonHelper.FromJSON(JsonHelper.ToJSON(played.Serialize()))!;
        var items = (List<object?>)byHand["items"]!;
        if (items.Count > 0 && items[0] is Dictionary<string, object?> first)
        {
            first["referenceId"] = first["refId"];
            first.Remove("refId");
        }

        items.Add(new Dictionary<string, object?> { ["id"] = "99", ["refId"] = "gone.reference", ["type"] = 0L, ["value"] = "caf\u00e9 \ud83d\ude97" });
        samples.Add(Encoding.UTF8.GetBytes(JsonHelper.ToJSON(byHand)));
        return samples;
    }

    /// <summary>The collection's load and save on a real file through the file service.</summary>
    private void CheckFiles(byte[] input)
    {
        string profile = Path.GetDirectoryName(FilePath)!;
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        Directory.CreateDirectory(profile);
        File.WriteAllBytes(FilePath, input);

        DataCollection first = Collection();
        first.Load();
        string bad = FilePath + ".bad";
        if (File.Exists(bad) && !File.ReadAllBytes(bad).AsSpan().SequenceEqual(input)) throw new FuzzException("the file kept aside differs from the file read");
        if (!File.Exists(bad) && !File.Exists(FilePath)) throw new FuzzException("the file is gone and nothing was kept aside");
        if (File.Exists(bad) && File.Exists(FilePath) && !File.ReadAllBytes(FilePath).AsSpan().SequenceEqual(input)) throw new FuzzException("the file changed before it was rewritten");
        first.Save();
        if (first.Changed) return;

        DataCollection again = Collection();
        again.Load();
        if (File.Exists(bad + ".1") || (!File.Exists(bad) && Directory.GetFiles(profile, "*.bad*").Length > 0)) throw new FuzzException("the game's own save was kept aside as damaged");
        if (JsonHelper.ToJSON(again.Serialize()) != JsonHelper.ToJSON(first.Serialize())) throw new FuzzException("the values changed in a save and a load");
    }
}
