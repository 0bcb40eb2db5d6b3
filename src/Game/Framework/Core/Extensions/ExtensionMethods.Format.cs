using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Registry;
using Game.Framework.Core.Translation;

namespace Game.Framework.Core.Extensions;

public static partial class ExtensionMethods
{
    private static readonly string[] NumberSuffixes = ["k", "m", "b", "t", "aa", "bb", "cc", "dd", "ee", "ff", "gg", "hh", "ii"];

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // ---- screen conversions ----

    /// <summary>A screen position in canvas units (divided by the UI's scale factor).</summary>
    public static Vector3 ToUI(this Vector3 world)
    {
        IUI? ui = ExtensionsBase.Instance<IUI>(StaticType.UI);
        return ui == null || ui.K == 0f ? world : world / ui.K;
    }

    // ---- numbers ----

    /// <summary>A float's display text: seven significant digits, so 7 × 3.6 reads "25.2" and not "25.199999".</summary>
    public static string ToText(this float value) => value.ToString("G7", Invariant);

    private static string GroupSeparator => DeviceLanguage.Current == SystemLanguage.English ? "," : " ";

    public static string ToFormatNumber(this float number) => ToFormatNumber(number, 6, false);

    public static string ToFormatNumber(this long number) => ToFormatNumber(number, 6, false);

    /// <summary>The number cut to at most <paramref name="digits"/> digits with a thousand-step suffix ("1,234k").</summary>
    public static string ToFormatNumber(this double number, int digits, bool fillWithZero)
    {
        if (!double.IsFinite(number)) return "0";
        double given = number;
        float limit = MathF.Pow(10f, digits);
        int step = -1;
        while (number >= limit)
        {
            step++;
            number /= 1000;
        }

        string suffix = step >= 0 && step < NumberSuffixes.Length ? NumberSuffixes[step] : string.Empty;
        long whole = (long)number;
        string text = whole < 1000 ? whole.ToString(Invariant) : Grouped(whole, GroupSeparator);
        if (fillWithZero && given > 999 && text.Length < digits) text += ".0";
        return text + suffix;
    }

    private static string Grouped(long value, string separator)
    {
        var groups = new List<string>();
        while (value >= 1000)
        {
            groups.Insert(0, (value % 1000).ToString("000", Invariant));
            value /= 1000;
        }

        groups.Insert(0, value.ToString(Invariant));
        return string.Join(separator, groups);
    }

    public static int GetPow(double number) => (int)Math.Log10(number);

    /// <summary>Rounds to <paramref name="power"/> decimals, an exact half going to the even neighbour.</summary>
    public static float Round(float value, int power)
    {
        float scale = MathF.Pow(10f, power);
        return MathF.Round(value * scale, MidpointRounding.ToEven) / scale;
    }

    public static double Round(double value, int power)
    {
        double scale = Math.Pow(10d, power);
        return Math.Round(value * scale, MidpointRounding.ToEven) / scale;
    }

    /// <summary>Drops the last <paramref name="power"/> decimal digits (whole-number division).</summary>
    public static int Round(int value, int power)
    {
        if (power <= 0) return value;
        int scale = (int)Math.Min(Math.Pow(10d, power), int.MaxValue);
        return value / scale * scale;
    }

    /// <summary>Groups of three digits without a suffix ("1,234"); below 1000 the number's own text.</summary>
    public static string ToFormatNumberSimple(this double number)
    {
        if (!double.IsFinite(number)) return "0";
        if (number < 1000) return number.ToString(Invariant);
        string result = string.Empty;
        while (number > 0)
        {
            double group = number % 1000;
            string text = group >= 100 || group == number ? group.ToString(Invariant)
                : group >= 10 ? "0" + group.ToString(Invariant)
                : "00" + group.ToString(Invariant);
            result = result.Length == 0 ? text : text + GroupSeparator + result;
            number = Math.Floor(number / 1000);
        }

        return result;
    }

    /// <summary>The number with a suffix, cut to <paramref name="digits"/> digits and padded with zeros ("4.10k").</summary>
    public static string ToFormatNumberFarm(this double number, int digits)
    {
        if (!double.IsFinite(number)) return "0";
        double given = number;
        string suffix = string.Empty;
        if (number >= 1000)
        {
            int steps = 0;
            while (number >= 1000)
            {
                number *= 0.001;
                steps++;
            }

            suffix = steps switch
            {
                1 => "k",
                2 => "m",
                3 => "b",
                4 => "t",
                _ => new string((char)('a' + Math.Min(steps - 5, 25)), 2),
            };
        }

        int decimals = digits - ((long)number).ToString(Invariant).Length;
        double scale = MathF.Pow(10f, decimals);
        // Round to nine significant digits first: 4100 × 0.001 is 4.0999999…, which must still read "4.10".
        double scaled = double.Parse((number * scale).ToString("G9", Invariant), Invariant);
        string text = (Math.Truncate(scaled) / scale).ToString(Invariant);
        if (given > 999)
        {
            int separator = text.IndexOfAny([',', '.', ' ']);
            int length = text.Length - (separator >= 0 ? 1 : 0);
            if (length < digits)
            {
                if (separator < 0) text += ".";
                text += new string('0', digits - length);
            }
        }

        return text + suffix;
    }

    /// <summary>Groups of three digits joined by a blank whatever the language ("1 000 000").</summary>
    public static string FormatNumber(long value) => value < 1000 ? value.ToString(Invariant) : Grouped(value, " ");

    // ---- colour and markup ----

    public static string ToHex(this Color color) =>
        "#" + Channel(color.R) + Channel(color.G) + Channel(color.B);

    private static string Channel(float value) => ((int)Math.Clamp(value * 255f, 0f, 255f)).ToString("X2", Invariant);

    public static string Color(this string need, Color color) => "<color=" + color.ToHex() + ">" + need + "</color>";

    public static string Color(this string need, string color) => "<color=" + color + ">" + need + "</color>";

    /// <summary>Wraps the text in colour, then size, then style tags from "color:red;size:20;style:b,i".</summary>
    public static string FormatString(this string need, string format)
    {
        var parameters = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string pair in format.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = pair.IndexOf(':');
            if (colon <= 0) continue;
            parameters[pair[..colon].Trim()] = pair[(colon + 1)..].Trim();
        }

        return FormatString(need, parameters);
    }

    public static string FormatString(this string need, Dictionary<string, string> parameters)
    {
        string? Find(string key) => parameters.FirstOrDefault(p => string.Equals(p.Key, key, StringComparison.OrdinalIgnoreCase)).Value;
        string text = need;
        if (Find("color") is { } color) text = "<color=" + color + ">" + text + "</color>";
        if (Find("size") is { } size) text = "<size=" + size + ">" + text + "</size>";
        if (Find("style") is { } styles)
        {
            foreach (string style in styles.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                text = "<" + style + ">" + text + "</" + style + ">";
            }
        }

        return text;
    }

    public static Color SetAlpha(this Color color, float a) => color with { A = a };

    public static string ToStringColor(this RichColor color) => color.ToString().ToLowerInvariant();

    // ---- time texts ----

    public static string TimeFormat(int value) => value > 9 ? value.ToString(Invariant) : "0" + value.ToString(Invariant);

    public static string ToTime(this float value) => ToTime((int)value);

    public static string ToTime(this double value) => ToTime((int)value);

    /// <summary>"mm:ss", or "hh:mm:ss" from an hour on (hours are not reduced to days).</summary>
    public static string ToTime(this int value)
    {
        if (value < 3600) return TimeFormat(value / 60) + ":" + TimeFormat(value % 60);
        return TimeFormat(value / 3600) + ":" + TimeFormat(value % 3600 / 60) + ":" + TimeFormat(value % 60);
    }

    public static string ToTimeFull(this double value) => ToTimeFull((int)value);

    public static string ToTimeFull(this int value)
    {
        if (value < 3600)
        {
            return (value / 60).ToString(Invariant) + Translate("label_minutes") + " " + TimeFormat(value % 60) + Translate("label_seconds");
        }

        if (value < 86400)
        {
            return (value / 3600).ToString(Invariant) + Translate("label_hours") + " " + TimeFormat(value % 3600 / 60) + Translate("label_minutes");
        }

        return (value / 86400).ToString(Invariant) + Translate("label_days") + " " + (value % 86400 / 3600).ToString(Invariant) + Translate("label_hours");
    }

    public static string GetTimeString(DateTime dateTime) =>
        TimeFormat(dateTime.Hour) + ":" + TimeFormat(dateTime.Minute) + ":" + TimeFormat(dateTime.Second);

    public static string GetTimeString(long value, int periodsCount, bool shortening, bool showZeros, bool alwaysTwoDigits, bool dots, bool secondsOnly, bool spaceAfterNumber) =>
        GetTimeString(unchecked((int)value), periodsCount, shortening, showZeros, alwaysTwoDigits, dots, secondsOnly, spaceAfterNumber);

    /// <summary>A duration in words ("1 hour 5 minutes "), showing the periods the count and flags select.</summary>
    public static string GetTimeString(int value, int periodsCount, bool shortening, bool showZeros, bool alwaysTwoDigits, bool dots, bool secondsOnly, bool spaceAfterNumber)
    {
        if (value < 0) return "<0";
        Periods p = Periods.Of(value, secondsOnly);
        string Word(int n, string key)
        {
            string word = GetLocatizedInclination(n, key, false);
            if (shortening && word.Length > 0) word = word[..1] + (dots ? "." : string.Empty);
            return spaceAfterNumber ? " " + word : word;
        }

        string Number(int n) => alwaysTwoDigits ? TimeFormat(n) : n.ToString(Invariant);
        (bool days, bool hours, bool minutes, bool seconds)? shown = p.Shown(periodsCount, showZeros);
        if (shown == null) return string.Empty;
        var text = new StringBuilder();
        if (shown.Value.days) text.Append(p.D.ToString(Invariant)).Append(Word(p.D, "days")).Append(' ');
        if (shown.Value.hours) text.Append(Number(p.H)).Append(Word(p.H, "hours")).Append(' ');
        if (shown.Value.minutes) text.Append(Number(p.M)).Append(Word(p.M, "minutes")).Append(' ');
        if (shown.Value.seconds) text.Append(Number(p.S)).Append(Word(p.S, "seconds"));
        return text.ToString();
    }

    /// <summary>A duration in digits ("1:01:05"); a result without seconds keeps its last colon.</summary>
    public static string GetDigitTimeString(int value, int periodsCount, bool showZeros, bool alwaysTwoDigits)
    {
        if (value < 0) return "<0";
        Periods p = Periods.Of(value, false);
        string Number(int n) => alwaysTwoDigits ? TimeFormat(n) : n.ToString(Invariant);
        (bool days, bool hours, bool minutes, bool seconds)? shown = p.Shown(periodsCount, showZeros);
        if (shown == null) return string.Empty;
        var text = new StringBuilder();
        if (shown.Value.days) text.Append(p.D.ToString(Invariant)).Append(':');
        if (shown.Value.hours) text.Append(Number(p.H)).Append(':');
        if (shown.Value.minutes) text.Append(Number(p.M)).Append(':');
        if (shown.Value.seconds) text.Append(Number(p.S));
        return text.ToString();
    }

    private readonly record struct Periods(int D, int H, int M, int S)
    {
        public static Periods Of(int value, bool secondsOnly) => secondsOnly
            ? new Periods(0, 0, 0, value)
            : new Periods(value / 86400, value % 86400 / 3600, value % 3600 / 60, value % 60);

        public (bool days, bool hours, bool minutes, bool seconds)? Shown(int periodsCount, bool showZeros)
        {
            switch (periodsCount)
            {
                case 1:
                    return (D > 0, D == 0 && H > 0, D == 0 && H == 0 && M > 0, D == 0 && H == 0 && M == 0 && S > 0);
                case 2:
                    return (D > 0, D > 0 || H > 0, D == 0 && (H > 0 || M > 0 || showZeros), D == 0 && H == 0);
                case 3:
                    {
                        bool hours = D > 0 || H > 0 || showZeros;
                        return (D > 0, hours, hours || M > 0, D == 0);
                    }

                case 4:
                    {
                        bool hours = D > 0 || H > 0 || showZeros;
                        return (D > 0 || showZeros, hours, hours || M > 0, true);
                    }

                default:
                    return null;
            }
        }
    }

    /// <summary>
    /// The plural form of a unit word: "_3" for multiples of 10 and for 11 to 14, else by the last digit
    /// ("_1" for 1, "_2" for 2 to 4, "_3" for the rest). The 11 to 14 test looks at the whole value.
    /// </summary>
    public static string GetLocatizedInclination(int value, string key, bool withNumber)
    {
        string suffix;
        int last = Math.Abs(value % 10);
        if (value % 10 == 0 || (value >= 11 && value <= 14)) suffix = "_3";
        else if (last == 1) suffix = "_1";
        else if (last >= 2 && last <= 4) suffix = "_2";
        else suffix = "_3";
        string word = Translate("inclination_" + key + suffix);
        return withNumber ? value.ToString(Invariant) + " " + word : word;
    }

    // ---- layout and small texts ----

    /// <summary>The position of item <paramref name="itemIndex"/> of a row centred on 0.</summary>
    public static float GetCenteredItemPos(int itemsCount, int itemIndex, float itemSize, float spacing)
    {
        float step = itemSize + spacing;
        if (itemsCount % 2 == 1) return (step * itemIndex) - (step * (itemsCount / 2));
        return (step * itemIndex) - (step * 0.5f) - (step * ((itemsCount / 2) - 1));
    }

    public static string Suffix(bool setting) => setting ? string.Empty : "%";

    /// <summary>The elements from <paramref name="startIndex"/>, each after a line break; -1 takes them all.</summary>
    public static string Concat(string[]? value, int startIndex, int maxCount)
    {
        if (value == null) return string.Empty;
        if (maxCount == -1) maxCount = value.Length;
        startIndex = Math.Max(0, startIndex);
        int count = Math.Min(maxCount, value.Length - startIndex);
        var text = new StringBuilder();
        for (int i = 0; i < count; i++) text.Append('\n').Append(value[startIndex + i]);
        return text.ToString();
    }

    public static string ToStringDebug(object?[]? parameters) => ToStringDebug(parameters?.ToList());

    public static string ToStringDebug<T>(List<T>? list)
    {
        var text = new StringBuilder("\n");
        if (list == null) return text.ToString();
        for (int i = 0; i < list.Count; i++)
        {
            object? item = list[i];
            text.Append('[').Append(i.ToString(Invariant)).Append(']')
                .Append(item == null ? "null" : Convert.ToString(item, Invariant))
                .Append(" (").Append(item?.GetType().Name ?? "null").Append(")\n");
        }

        return text.ToString();
    }

    // ---- key-value save shortcuts ----

    public static void Set(SaveKey key, object value) => Saves.Set(key, value);

    public static string Get(SaveKey key, string defaultValue) => Saves.Get(key, defaultValue);

    public static int Get(SaveKey key, int defaultValue) => Saves.Get(key, defaultValue);

    public static float Get(SaveKey key, float defaultValue) => Saves.Get(key, defaultValue);
}
