using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// How the stand-in ad networks behave: fill per format, load delay, failures, how long full-screen ads run, and
/// whether the internet counts as reachable. Read from "ads.json" in the data folder, then the command line.
/// No key or ad-unit id is ever needed: the stand-ins talk to nobody.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    /// <summary>Chance in [0, 1] that a load of each format fills.</summary>
    public Dictionary<AdFormat, double> Fill { get; } = Enum.GetValues<AdFormat>().ToDictionary(f => f, _ => 1.0);

    /// <summary>Seconds of game time a load takes.</summary>
    public float LoadDelay { get; set; } = 0.5f;

    /// <summary>The next load of any format fails (then this clears itself).</summary>
    public bool FailNextLoad { get; set; }

    /// <summary>The next full-screen show fails (then this clears itself).</summary>
    public bool FailNextPresent { get; set; }

    /// <summary>Seconds a rewarded ad must run before it pays.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 2f;

    /// <summary>The simulated internet reachability.</summary>
    public bool Reachable { get; set; } = true;

    /// <summary>Reads the settings file if there is one; a bad file is logged and the defaults are kept.</summary>
    public static AdSettings Load(string? path)
    {
        var settings = new AdSettings();
        if (path == null || !File.Exists(path)) return settings;
        try
        {
            using var doc = JsonDocument.Parse(SafeFile.ReadForLoad(path) ?? []);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            settings.Reachable = Flag(root, "reachable") ?? settings.Reachable;
            settings.LoadDelay = Seconds(root, "loadDelay") ?? settings.LoadDelay;
            settings.RewardedSeconds = Seconds(root, "rewardedSeconds") ?? settings.RewardedSeconds;
            settings.InterstitialSeconds = Seconds(root, "interstitialSeconds") ?? settings.InterstitialSeconds;
            settings.FailNextLoad = Flag(root, "failNextLoad") ?? settings.FailNextLoad;
            settings.FailNextPresent = Flag(root, "failNextPresent") ?? settings.FailNextPresent;
            if (root.TryGetProperty("fill", out JsonElement fill))
            {
                if (fill.TryGetDouble(out double all)) settings.SetFill(all);
                else if (fill.ValueKind == JsonValueKind.Object)
                {
                    foreach (JsonProperty p in fill.EnumerateObject())
                    {
                        if (Enum.TryParse(p.Name, ignoreCase: true, out AdFormat format) && p.Value.TryGetDouble(out double chance)) settings.Fill[format] = Math.Clamp(chance, 0, 1);
                        else Log.Warning("ads settings: ignored fill entry '" + p.Name + "'");
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or InvalidDataException)
        {
            Log.Warning("ads settings file " + path + " is unreadable, using defaults: " + e.Message);
        }

        return settings;
    }

    public void SetFill(double chance)
    {
        foreach (AdFormat f in Enum.GetValues<AdFormat>()) Fill[f] = Math.Clamp(chance, 0, 1);
    }

    /// <summary>
    /// Applies "--offline", "--ads-fill never|always|P", "--ads-load-delay S", "--ads-fail-next-load",
    /// "--ads-fail-next-present", "--ads-rewarded-seconds S". Returns the arguments it did not know.
    /// </summary>
    public List<string> ApplyCommandLine(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            float? NextSeconds()
            {
                if (float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)) return Math.Max(0f, seconds);
                Log.Warning(a + " takes seconds");
                return null;
            }

            switch (a)
            {
                case "--offline":
                    Reachable = false;
                    break;
                case "--ads-fail-next-load":
                    FailNextLoad = true;
                    break;
                case "--ads-fail-next-present":
                    FailNextPresent = true;
                    break;
                case "--ads-fill":
                    string? fill = Next();
                    if (fill == "never") SetFill(0);
                    else if (fill == "always") SetFill(1);
                    else if (double.TryParse(fill, NumberStyles.Float, CultureInfo.InvariantCulture, out double p)) SetFill(p);
                    else Log.Warning("--ads-fill takes never, always or a chance from 0 to 1");
                    break;
                case "--ads-load-delay":
                    LoadDelay = NextSeconds() ?? LoadDelay;
                    break;
                case "--ads-rewarded-seconds":
                    RewardedSeconds = NextSeconds() ?? RewardedSeconds;
                    break;
                default:
                    rest.Add(a);
                    break;
            }
        }

        return rest;
    }

    private static bool? Flag(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : null;

    // A number that is not a single (a string, say) throws, and the whole file falls back to the defaults.
    private static float? Seconds(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement e) && e.TryGetSingle(out float value) ? Math.Max(0f, value) : null;
}
