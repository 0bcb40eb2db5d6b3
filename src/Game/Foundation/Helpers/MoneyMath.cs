namespace Game.Foundation.Helpers;

/// <summary>
/// Saturating money arithmetic: sums, products and conversions from float clamp at the decimal's range
/// instead of throwing, so an overflow can never reach the player as a crash.
/// </summary>
public static class MoneyMath
{
    public static readonly decimal Max = decimal.MaxValue;

    public static decimal Add(decimal a, decimal b)
    {
        if (b > 0 && a > Max - b) return Max;
        if (b < 0 && a < decimal.MinValue - b) return decimal.MinValue;
        return a + b;
    }

    public static decimal Subtract(decimal a, decimal b) => b == decimal.MinValue ? Max : Add(a, -b);

    public static decimal Multiply(decimal a, decimal b)
    {
        try
        {
            return a * b;
        }
        catch (OverflowException)
        {
            return (a < 0) == (b < 0) ? Max : decimal.MinValue;
        }
    }

    /// <summary>The float as money; NaN reads as 0 and anything beyond the decimal's range as its end.</summary>
    public static decimal FromFloat(float value)
    {
        if (float.IsNaN(value)) return 0m;
        if (value >= 7.9228162e28f) return Max;
        if (value <= -7.9228162e28f) return decimal.MinValue;
        return (decimal)value;
    }

    /// <summary>The float as money, never below 0.</summary>
    public static decimal FromFloatFloored(float value) => Math.Max(0m, FromFloat(value));

    /// <summary>Money times a float factor, the factor converted the platform's way (7 significant digits).</summary>
    public static decimal Multiply(decimal a, float factor) => Multiply(a, FromFloat(factor));
}
