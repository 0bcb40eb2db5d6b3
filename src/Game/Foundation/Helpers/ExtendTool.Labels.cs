using System.Globalization;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Logging;

namespace Game.Foundation.Helpers;

public static partial class ExtendTool
{
    /// <summary>Writes the money format of <paramref name="amount"/>, joined with <paramref name="ConnectStr"/>, into a label.</summary>
    public static void FormatCoin(Text? label, decimal amount, int fixNum, string? ConnectStr, int forward)
    {
        if (Missing(label, nameof(FormatCoin))) return;
        label!.Value = FormatCoinText(amount, fixNum, ConnectStr, forward);
    }

    /// <summary>The same for an input field; the field's change listeners hear of it as of any edit.</summary>
    public static void FormatCoin(InputField? input, decimal amount, int fixNum, string? ConnectStr, int forward)
    {
        if (Missing(input, nameof(FormatCoin))) return;
        input!.Text = FormatCoinText(amount, fixNum, ConnectStr, forward);
    }

    /// <summary>The English text of <paramref name="key"/>, filled with <paramref name="formatStr"/> when given, in a label.</summary>
    public static void SetText(Text? label, string key, object?[]? formatStr = null)
    {
        if (Missing(label, nameof(SetText))) return;
        label!.Value = Util.GetTranslationStr(key, formatStr);
    }

    /// <summary>The same for a label whose text carries colour, size, bold and italic tags; the label shows them as markup.</summary>
    public static void SetRichText(Text? label, string key, object?[]? formatStr = null)
    {
        if (Missing(label, nameof(SetRichText))) return;
        label!.RichText = true;
        label.Value = Util.GetTranslationStr(key, formatStr);
    }

    /// <summary>The distance cut towards zero to whole metres, "12m"; <paramref name="fixNum"/> is not used.</summary>
    public static void FormatDistance(Text? label, float distance, int fixNum)
    {
        if (Missing(label, nameof(FormatDistance))) return;
        if (!float.IsFinite(distance))
        {
            Debugger.LogWarning("FormatDistance: the distance is not a number (" + distance.ToString(CultureInfo.InvariantCulture) + "), showing 0m");
            distance = 0f;
        }

        // Cut through a 64-bit whole number, so -0.5 shows 0m rather than -0m and large distances keep their digits.
        label!.Value = ((long)distance).ToString(CultureInfo.InvariantCulture) + "m";
    }

    private static bool Missing(object? target, string operation)
    {
        if (target != null) return false;
        Debugger.LogError(operation + ": no label to write into");
        return true;
    }
}
