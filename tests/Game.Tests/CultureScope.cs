using System.Globalization;

namespace Game.Tests;

/// <summary>Runs a test under a comma-decimal current culture (as German writes numbers), to prove that nothing reads it.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;

    public CultureScope()
    {
        // The process runs with invariant globalisation, so build a culture that separates the other way round.
        var custom = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        custom.NumberFormat.NumberDecimalSeparator = ",";
        custom.NumberFormat.NumberGroupSeparator = ".";
        custom.NumberFormat.CurrencyDecimalSeparator = ",";
        custom.NumberFormat.PercentDecimalSeparator = ",";
        CultureInfo.CurrentCulture = custom;
        CultureInfo.CurrentUICulture = custom;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
    }
}
