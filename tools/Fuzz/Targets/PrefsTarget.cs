using System.Text;
using System.Text.Json;
using Engine.Core;
using Fuzz.Mutation;

namespace Fuzz.Targets;

/// <summary>
/// The preference store's file. Documented paths: a file that is no JSON object is refused (the store keeps it aside
/// and starts empty); an entry that cannot be kept is dropped and named; whatever was kept writes and reads back the
/// same bytes. Every 64th input also goes through a real store on a real file.
/// </summary>
public sealed class PrefsTarget : IFuzzTarget
{
    private readonly string? folder;
    private int calls;

    /// <param name="folder">Where the real-file checks write; null for none.</param>
    public PrefsTarget(string? folder) => this.folder = folder;

    public string Name => "prefs";

    public IReadOnlyList<byte[]> Samples { get; } =
    [
        PreferenceFile.Write(new Dictionary<string, object>
        {
            ["lauch"] = 3, ["err_c"] = 101, ["signInDateTime"] = "2026-12-31T00:00:00.0000000", ["ClickCount"] = 12, ["volume"] = 0.25f,
            ["bools.settings.sound"] = 1, ["Name \u4e2d\u6587"] = "caf\u00e9 \ud83d\ude97", ["tiny"] = 1e-30f, ["max"] = int.MinValue,
        }),
        Encoding.UTF8.GetBytes("{\"a\":{\"int\":1},\"b\":{\"float\":-2.5e10},\"c\":{\"string\":\"x\\ty\\u00e9\"}}"),
        Encoding.UTF8.GetBytes("{}"),
    ];

    public Outcome Check(byte[] input)
    {
        if (folder != null && ++calls % 64 == 0) CheckStore(input);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            PreferenceFile.Read(input, values, new List<string>());
        }
        catch (JsonException)
        {
            return Outcome.Refused;
        }

        byte[] written = PreferenceFile.Write(values);
        var again = new Dictionary<string, object>(StringComparer.Ordinal);
        var dropped = new List<string>();
        PreferenceFile.Read(written, again, dropped);
        if (dropped.Count > 0) throw new FuzzException("a kept entry did not read back: " + dropped[0]);
        if (!written.AsSpan().SequenceEqual(PreferenceFile.Write(again))) throw new FuzzException("the kept entries changed in a write and a read");
        return Outcome.Loaded;
    }

    /// <summary>The real store on a real file: never throws, and the file is either kept, kept with a copy aside, or moved aside.</summary>
    private void CheckStore(byte[] input)
    {
        string path = Path.Combine(folder!, "prefs.json");
        foreach (string old in Directory.GetFiles(folder!)) File.Delete(old);
        File.WriteAllBytes(path, input);
        var store = new PreferenceStore(path);
        bool keptAside = File.Exists(path + ".bad");
        if (keptAside && !File.ReadAllBytes(path + ".bad").AsSpan().SequenceEqual(input)) throw new FuzzException("the copy kept aside differs from the file");
        if (!keptAside && !File.Exists(path)) throw new FuzzException("the file is gone and nothing was kept aside");
        store.SetInt("\u0001fuzz", 1);
        store.Save();
        var again = new PreferenceStore(path);
        if (File.Exists(path + ".bad.1")) throw new FuzzException("the store's own save did not read back whole");
        if (again.GetInt("\u0001fuzz") != 1) throw new FuzzException("the store's own save lost a value");
    }
}
