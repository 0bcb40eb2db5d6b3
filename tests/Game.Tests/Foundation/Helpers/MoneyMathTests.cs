
using Game.Foundation.Helpers;

namespace Game.Tests.Foundation.Helpers;

public sealed class MoneyMathTests() : GameStateTestBase(withHost: false)
{
    private static readonly decimal Max = decimal.MaxValue;

    [Fact]
    public void Sums_and_products_clamp_at_the_decimal_maximum()
    {
        Assert.Equal(Max, MoneyMath.Add(Max - 5, 10));
        Assert.Equal(Max - 5, MoneyMath.Add(Max - 10, 5));
        Assert.Equal(decimal.MinValue, MoneyMath.Add(decimal.MinValue + 1, -10));
        Assert.Equal(Max, MoneyMath.Multiply(Max / 2, 3m));
        Assert.Equal(decimal.MinValue, MoneyMath.Multiply(Max / 2, -3m));
        Assert.Equal(Max, MoneyMath.Subtract(0, decimal.MinValue));
    }

    [Theory]
    [InlineData(float.PositiveInfinity, "79228162514264337593543950335")]
    [InlineData(1e30f, "79228162514264337593543950335")]
    [InlineData(float.NaN, "0")]
    [InlineData(1.07f, "1.07")]
    [InlineData(-1e30f, "-79228162514264337593543950335")]
    public void Floats_convert_without_throwing(float value, string expected) =>
        Assert.Equal(decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), MoneyMath.FromFloat(value));

    [Fact]
    public void A_floored_conversion_never_goes_below_zero()
    {
        Assert.Equal(0m, MoneyMath.FromFloatFloored(-3f));
        Assert.Equal(Max, MoneyMath.Multiply(1e20m, 1e10f));
    }
}
