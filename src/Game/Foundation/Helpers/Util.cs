using System.Globalization;
using Game.Foundation.Tables;

namespace Game.Foundation.Helpers;

/// <summary>
/// Parsers for table cells and texts, count-down texts and translated texts. Every parse and format uses
/// the invariant culture, so a comma-decimal desktop locale cannot change a table value or a price.
/// The parsers report text that is not a number to their caller.
/// </summary>
public static partial class Util
{
    public static int Str2Int(string? text) =>
        string.IsNullOrEmpty(text) ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float Str2Float(string? text) =>
        string.IsNullOrEmpty(text) ? 0f : float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    public static decimal Str2Decimal(string? text) =>
        string.IsNullOrEmpty(text) ? 0m : decimal.Parse(text, NumberStyles.Number, CultureInfo.InvariantCulture);

    public static string[] Str2StringArray(string text, char delimiter) => text.Split(delimiter);

    public static int[] Str2IntArray(string text, char delimiter) =>
        text.Length == 0 ? Array.Empty<int>() : Array.ConvertAll(text.Split(delimiter), Str2Int);

    public static float[] Str2FloatArray(string text, char delimiter) =>
        text.Length == 0 ? Array.Empty<float>() : Array.ConvertAll(text.Split(delimiter), Str2Float);

    /// <summary>As <see cref="Str2IntArray"/> without the empty-text test: "" gives a list holding one 0.</summary>
    public static List<int> Str2IntList(string text, char delimiter) => text.Split(delimiter).Select(Str2Int).ToList();

    /// <summary>The English text of <paramref name="key"/>, filled with <paramref name="formatStr"/> when given.</summary>
    public static string GetTranslationStr(string key, object?[]? formatStr = null)
    {
        string text = TableMgr.GetInstance().GetTranslationDescDesc(key).english ?? string.Empty;
        return formatStr == null ? text : string.Format(CultureInfo.InvariantCulture, text, formatStr);
    }

    public static string GetTransLationText(string key, object?[]? formatStr = null) => GetTranslationStr(key, formatStr);

    /// <summary>"mm:ss" with the minutes not capped at 59 (3725 s is "62:05").</summary>
    public static string ChageSecondsToMinutes(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>"hh:mm:ss" with the hours not capped (360000 s is "100:00:00").</summary>
    public static string ChageSecondsbyMinutes(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    public static string GetCurTimeStr()
    {
        DateTime now = Engine.Core.Time.Now;
        return string.Format(CultureInfo.InvariantCulture, "{0}-{1:D2}-{2:D2} {3:D2}:{4:D2}:{5:D2}", now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);
    }
}
