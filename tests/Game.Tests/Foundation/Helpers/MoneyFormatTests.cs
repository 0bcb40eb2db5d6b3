using System.Globalization;
using Game.Foundation.Helpers;

namespace Game.Tests.Foundation.Helpers;

public sealed class MoneyFormatTests() : GameStateTestBase(withHost: false)
{
    public static TheoryData<string, int, string> Examples => new()
    {
        { "0", 2, "0" },
        { "999.4", 2, "999" },
        { "999.5", 2, "1000" },
        { "1000", 2, "1.00k" },
        { "1234", 2, "1.23k" },
        { "1235", 2, "1.24k" },
        { "999994", 2, "999.99k" },
        { "999995", 2, "1000.00k" },
        { "999999", 2, "1000.00k" },
        { "1500000000", 2, "1.50b" },
        { "50000000000000000000000000", 2, "50.00ad" },
        { "1500000000000000000000000000", 2, "15.00ae" },
        { "-5000", 2, "-5000" },
        { "-0.4", 2, "0" },
        { "1500", 0, "2k" },
        { "2500", 0, "3k" },
        { "1499", 0, "1k" },
        { "1250", 1, "1.3k" },
        { "12345678", 3, "12.346m" },
        { "100000000000000000000000000", 2, "1.00ae" },
        { "99900000000000000000000000", 2, "99.90ad" },
        { "79228162514264337593543950335", 2, "792.28ae" },
        { "1000000000000000", 2, "1.00aa" },
        { "2000000000000", 2, "2.00t" },
        { "3000000000000000000", 2, "3.00ab" },
        { "4000000000000000000000", 2, "4.00ac" },
        { "1234", -3, "1k" },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Coins_show_with_the_suffix_of_their_power_of_a_thousand(string amount, int fixNum, string expected)
    {
        decimal value = decimal.Parse(amount, CultureInfo.InvariantCulture);

        Assert.Equal(expected, ExtendTool.GetFormatCoin(value, fixNum));
        using var culture = new CultureScope();
        Assert.Equal(expected, ExtendTool.GetFormatCoin(value, fixNum));
    }

    [Theory]
    [InlineData("+$", 0, "+$1.50k")]
    [InlineData(" coins", 1, "1.50k coins")]
    [InlineData(null, 1, "1.50k")]
    public void A_connector_goes_before_or_after_the_amount(string? connector, int forward, string expected)
    {
        Assert.Equal(expected, ExtendTool.FormatCoinText(1500, 2, connector, forward));
    }

    [Theory]
    [InlineData("1.5k", "1500")]
    [InlineData("2m", "2000000")]
    [InlineData("3ab", "3000000000000000000")]
    [InlineData("1.5ab", "1500000000000000000")]
    [InlineData("7ae", "700000000000000000000000000")]
    [InlineData("250", "250")]
    [InlineData("1.5aa", "1500000000000000")]
    [InlineData("1,000.5t", "1000500000000000")]
    public void The_inverse_reads_a_suffix_back_into_coins(string text, string expected)
    {
        Assert.Equal(decimal.Parse(expected, CultureInfo.InvariantCulture), ExtendTool.FormatUnitToNumber(text));
    }

    [Theory]
    [InlineData("1.5K")]
    [InlineData("abc")]
    [InlineData("1.5e3")]
    public void The_inverse_refuses_what_the_format_never_writes(string text)
    {
        Assert.Throws<FormatException>(() => ExtendTool.FormatUnitToNumber(text));
    }

    [Fact]
    public void The_inverse_reports_an_amount_beyond_the_decimal_range()
    {
        Assert.Throws<OverflowException>(() => ExtendTool.FormatUnitToNumber("1000000ae"));
    }
}
