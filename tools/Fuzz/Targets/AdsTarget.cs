using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.StandIns;
using Fuzz.Mutation;

namespace Fuzz.Targets;

/// <summary>
/// The ad settings file. Documented paths: a file with anything refused (damage, a value not of its kind, a time
/// not from 0 to an hour, a chance not from 0 to 1, an unknown name) is not applied at all; a file that is applied
/// is applied whole (every setting it names holds the file's value), and the settings write and read back the same
/// bytes. Every 64th input also goes through a real file: a refused one gives exactly the defaults.
/// </summary>
public sealed class AdsTarget : IFuzzTarget
{
    private static readonly byte[] Defaults = new AdSettings().Write();
    private readonly string? folder;
    private int calls;

    /// <param name="folder">Where the real-file checks write; null for none.</param>
    public AdsTarget(string? folder) => this.folder = folder;

    public string Name => "ads";

    public IReadOnlyList<byte[]> Samples { get; } =
    [
        Encoding.UTF8.GetBytes("{\"reachable\":false,\"loadDelay\":2.5,\"rewardedSeconds\":7,\"interstitialSeconds\":0,\"failNextLoad\":true,\"failNextPresent\":false,\"fill\":{\"Banner\":0,\"interstitial\":0.25,\"Native\":1}}"),
        Encoding.UTF8.GetBytes("{ \"fill\": 0.5, \"loadDelay\": 3600 }"),
        new AdSettings().Write(),
    ];

    public Outcome Check(byte[] input)
    {
        if (folder != null && ++calls % 64 == 0) CheckFile(input);
        if (!AdSettings.TryRead(input, out AdSettings? settings, out string why))
        {
            if (why.Length == 0) throw new FuzzException("a refused file gave no reason");
            return Outcome.Refused;
        }

        CheckApplied(input, settings);
        byte[] written = settings.Write();
        if (!AdSettings.TryRead(written, out AdSettings? again, out why)) throw new FuzzException("the written settings were refused: " + why);
        if (!written.AsSpan().SequenceEqual(again.Write())) throw new FuzzException("the settings changed in a write and a read");
        return Outcome.Loaded;
    }

    /// <summary>Every top-level name of the file (its last value, as a repeated name reads) holds in the settings.</summary>
    private static void CheckApplied(byte[] input, AdSettings settings)
    {
        using var document = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(input));
        var last = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (JsonProperty p in document.RootElement.EnumerateObject()) last[p.Name] = p.Value;
        foreach ((string name, JsonElement value) in last)
        {
            bool held = name switch
            {
                "reachable" => settings.Reachable == value.GetBoolean(),
                "failNextLoad" => settings.FailNextLoad == value.GetBoolean(),
                "failNextPresent" => settings.FailNextPresent == value.GetBoolean(),
                "loadDelay" => settings.LoadDelay == value.GetSingle(),
                "rewardedSeconds" => settings.RewardedSeconds == value.GetSingle(),
                "interstitialSeconds" => settings.InterstitialSeconds == value.GetSingle(),
                "fill" => FillHeld(value, settings),
                _ => throw new FuzzException("an unknown name was accepted: " + name),
            };
            if (!held) throw new FuzzException("'" + name + "' was read but does not hold the file's value");
        }

        float[] times = [settings.LoadDelay, settings.RewardedSeconds, settings.InterstitialSeconds];
        if (times.Any(t => !float.IsFinite(t) || t < 0 || t > AdSettings.MaxSeconds)) throw new FuzzException("an absurd time was accepted");
        if (settings.Fill.Values.Any(f => !(f >= 0 && f <= 1))) throw new FuzzException("a chance outside 0..1 was accepted");
    }

    private static bool FillHeld(JsonElement fill, AdSettings settings)
    {
        if (fill.ValueKind == JsonValueKind.Number) return settings.Fill.Values.All(v => v == fill.GetDouble());
        var last = new Dictionary<AdFormat, double>();
        foreach (JsonProperty p in fill.EnumerateObject()) last[Enum.Parse<AdFormat>(p.Name, ignoreCase: true)] = p.Value.GetDouble();
        return last.All(f => settings.Fill[f.Key] == f.Value);
    }

    /// <summary>The real loader on a real file never throws, and a file it does not apply leaves every default.</summary>
    private void CheckFile(byte[] input)
    {
        string path = Path.Combine(folder!, AdSettings.FileName);
        File.WriteAllBytes(path, input);
        AdSettings loaded = AdSettings.Load(path);
        bool applied = AdSettings.TryRead(input, out AdSettings? read, out _);
        byte[] expected = applied ? read!.Write() : Defaults;
        if (!loaded.Write().AsSpan().SequenceEqual(expected)) throw new FuzzException("the file was applied in part");
    }
}
