using System.Globalization;

namespace Game.Tests;

/// <summary>Runs a test under another current culture, to prove that nothing reads it.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        // The process runs with invariant globalisation, so build a culture that separates like the named one.
        var custom = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        custom.NumberFormat.NumberDecimalSeparator = ",";
        custom.NumberFormat.NumberGroupSeparator = ".";
        custom.NumberFormat.CurrencyDecimalSeparator = ",";
        custom.NumberFormat.PercentDecimalSeparator = ",";
        _ = name;
        CultureInfo.CurrentCulture = custom;
        CultureInfo.CurrentUICulture = custom;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
    }
}
