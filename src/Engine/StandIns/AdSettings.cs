using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Engine.Core;

namespace Engine.StandIns;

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

    /// <summary>The longest time a file may set (an hour): anything longer is a slip of the keyboard, not a test's wish.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>
    /// Reads the settings file if there is one. The file is applied whole or not at all: one value that is refused
    /// (not of its kind, a time below 0 or above <see cref="MaxSeconds"/>, a chance outside 0..1, an unknown name)
    /// is logged with the file and the reason, and every setting keeps its default.
    /// </summary>
    public static AdSettings Load(string? path)
    {
        if (path == null || !File.Exists(path)) return new AdSettings();
        string why;
        try
        {
            // The read has already taken off a byte-order mark; a second one is damage, as it is to TryRead.
            byte[]? bytes = SafeFile.ReadForLoad(path);
            if (bytes == null) return new AdSettings();
            if (TryReadBare(bytes, out AdSettings? read, out why)) return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            why = e.Message;
        }

        Log.Warning("ads settings file " + path + " is not applied, using defaults: " + why);
        return new AdSettings();
    }

    /// <summary>
    /// Reads the file form: an object with "reachable", "failNextLoad" and "failNextPresent" (true or false),
    /// "loadDelay", "rewardedSeconds" and "interstitialSeconds" (seconds), and "fill", either one chance for every
    /// format or an object of chances by format name ({"Banner": 0, "Interstitial": 0.5}). False, with the reason,
    /// when any part of it is refused; a leading byte-order mark is skipped.
    /// </summary>
    public static bool TryRead(byte[] bytes, [NotNullWhen(true)] out AdSettings? settings, out string why) =>
        TryReadBare(SafeFile.WithoutByteOrderMark(bytes), out settings, out why);

    private static bool TryReadBare(byte[] bytes, [NotNullWhen(true)] out AdSettings? settings, out string why)
    {
        settings = null;
        var read = new AdSettings();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                why = "the file is not an object";
                return false;
            }

            foreach (JsonProperty p in root.EnumerateObject())
            {
                why = p.Name switch
                {
                    "reachable" => Flag(p.Value, v => read.Reachable = v),
                    "failNextLoad" => Flag(p.Value, v => read.FailNextLoad = v),
                    "failNextPresent" => Flag(p.Value, v => read.FailNextPresent = v),
                    "loadDelay" => Seconds(p.Value, v => read.LoadDelay = v),
                    "rewardedSeconds" => Seconds(p.Value, v => read.RewardedSeconds = v),
                    "interstitialSeconds" => Seconds(p.Value, v => read.InterstitialSeconds = v),
                    "fill" => ReadFill(p.Value, read),
                    _ => "is not a setting",
                };
                if (why.Length == 0) continue;
                why = "'" + Shorten(p.Name) + "' " + why;
                return false;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Malformed JSON, or a name or text that is not valid UTF-8 or holds a lone surrogate.
            why = e.Message;
            return false;
        }

        settings = read;
        why = string.Empty;
        return true;
    }

    /// <summary>The file form of these settings, which <see cref="TryRead"/> reads back to the same values.</summary>
    public byte[] Write()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteBoolean("reachable", Reachable);
            writer.WriteNumber("loadDelay", LoadDelay);
            writer.WriteNumber("rewardedSeconds", RewardedSeconds);
            writer.WriteNumber("interstitialSeconds", InterstitialSeconds);
            writer.WriteBoolean("failNextLoad", FailNextLoad);
            writer.WriteBoolean("failNextPresent", FailNextPresent);
            writer.WriteStartObject("fill");
            foreach ((AdFormat format, double chance) in Fill.OrderBy(f => f.Key)) writer.WriteNumber(format.ToString(), chance);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return stream.ToArray();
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
                if (float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds) && seconds <= MaxSeconds)
                {
                    return Math.Max(0f, seconds);
                }

                Log.Warning(a + " takes seconds, at most " + MaxSeconds.ToString(CultureInfo.InvariantCulture));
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

    private static string Flag(JsonElement value, Action<bool> set)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "is not true or false";
        set(value.GetBoolean());
        return string.Empty;
    }

    private static string Seconds(JsonElement value, Action<float> set)
    {
        // A number beyond the float range reads as infinite; it is refused with the other absurd times.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float seconds) || !float.IsFinite(seconds)) return "is not a number of seconds";
        if (seconds < 0f || seconds > MaxSeconds) return "is " + seconds.ToString(CultureInfo.InvariantCulture) + " s, not from 0 to " + MaxSeconds.ToString(CultureInfo.InvariantCulture);
        set(seconds);
        return string.Empty;
    }

    private static string Chance(JsonElement value, out double chance)
    {
        chance = 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out chance) || !double.IsFinite(chance)) return "is not a number";
        return chance is >= 0 and <= 1 ? string.Empty : "is " + chance.ToString(CultureInfo.InvariantCulture) + ", not a chance from 0 to 1";
    }

    /// <summary>One chance for every format, or an object of chances by format name (any case).</summary>
    private static string ReadFill(JsonElement value, AdSettings read)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            string why = Chance(value, out double all);
            if (why.Length == 0) read.SetFill(all);
            return why;
        }

        if (value.ValueKind != JsonValueKind.Object) return "is neither a chance nor an object of chances by format";
        foreach (JsonProperty p in value.EnumerateObject())
        {
            string? name = Enum.GetNames<AdFormat>().FirstOrDefault(n => string.Equals(n, p.Name, StringComparison.OrdinalIgnoreCase));
            if (name == null) return "names no ad format: '" + Shorten(p.Name) + "'";
            string why = Chance(p.Value, out double chance);
            if (why.Length > 0) return "of " + name + " " + why;
            read.Fill[Enum.Parse<AdFormat>(name)] = chance;
        }

        return string.Empty;
    }

    private static string Shorten(string name) => name.Length > 40 ? name[..40] + "..." : name;
}
