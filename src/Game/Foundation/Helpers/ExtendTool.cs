using System.Globalization;

namespace Game.Foundation.Helpers;

/// <summary>
/// Money display and the localised text setters. Amounts of 1000 and more show as a short number with the
/// suffix of the largest power of one thousand they reach ("k" up to "ae" = 10^26); displayed money rounds
/// half away from zero and always uses '.' as the decimal point.
/// </summary>
public static partial class ExtendTool
{
    private static readonly (decimal Unit, string Suffix)[] Units =
    {
        (1e26m, "ae"), (1e24m, "ad"), (1e21m, "ac"), (1e18m, "ab"), (1e15m, "aa"),
        (1e12m, "t"), (1e9m, "b"), (1e6m, "m"), (1e3m, "k"),
    };

    // Longest first, so "1.5aa" is read as "aa" and never as a stray "a".
    private static readonly (decimal Unit, string Suffix)[] UnitsBySuffixLength =
        Units.OrderByDescending(u => u.Suffix.Length).ToArray();

    private static readonly string[] FixedFormats = Enumerable.Range(0, 29).Select(n => "F" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The money format: "1.23k", "15.00ae", or a whole number below 1000 and for every negative amount.</summary>
    public static string GetFormatCoin(decimal amount, int fixNum)
    {
        int decimals = Math.Clamp(fixNum, 0, 28);
        foreach ((decimal unit, string suffix) in Units)
        {
            if (amount >= unit) return Format(decimal.Round(amount / unit, decimals, MidpointRounding.AwayFromZero), decimals, suffix);
        }

        decimal whole = decimal.Round(amount, 0, MidpointRounding.AwayFromZero);
        return Format(whole == 0m ? 0m : whole, 0, string.Empty);
    }

    /// <summary>The amount joined with <paramref name="ConnectStr"/>: after it when <paramref name="forward"/> is non-zero, before it otherwise.</summary>
    public static string FormatCoinText(decimal amount, int fixNum, string? ConnectStr, int forward)
    {
        string coin = GetFormatCoin(amount, fixNum);
        if (ConnectStr == null) return coin;
        return forward != 0 ? coin + ConnectStr : ConnectStr + coin;
    }

    /// <summary>The inverse of the money format: "1.5k" is 1500, "7ae" is 7 x 10^26. Suffixes are case-sensitive.</summary>
    public static decimal FormatUnitToNumber(string text)
    {
        foreach ((decimal unit, string suffix) in UnitsBySuffixLength)
        {
            if (text.EndsWith(suffix, StringComparison.Ordinal)) return Util.Str2Decimal(text.Substring(0, text.Length - suffix.Length)) * unit;
        }

        return Util.Str2Decimal(text);
    }

    private static string Format(decimal value, int decimals, string suffix)
    {
        Span<char> buffer = stackalloc char[64];
        value.TryFormat(buffer, out int written, FixedFormats[decimals], CultureInfo.InvariantCulture);
        suffix.AsSpan().CopyTo(buffer.Slice(written));
        return new string(buffer.Slice(0, written + suffix.Length));
    }
}
