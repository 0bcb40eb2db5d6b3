
using Game.Foundation.Helpers;

namespace Game.Tests.Foundation.Helpers;

public sealed class UtilTests() : GameStateTestBase(withHost: false)
{
    [Theory]
    [InlineData(3725, "62:05", "01:02:05")]
    [InlineData(0, "00:00", "00:00:00")]
    [InlineData(59, "00:59", "00:00:59")]
    [InlineData(360000, "6000:00", "100:00:00")]
    [InlineData(7, "00:07", "00:00:07")]
    public void Count_down_texts_do_not_cap_their_largest_unit(int seconds, string minutes, string hours)
    {
        Assert.Equal(minutes, Util.ChageSecondsToMinutes(seconds));
        Assert.Equal(hours, Util.ChageSecondsbyMinutes(seconds));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    public void Str2Int_reads_empty_as_zero(string? text, int expected) => Assert.Equal(expected, Util.Str2Int(text));

    [Theory]
    [InlineData("2.5")]
    [InlineData("1,000")]
    [InlineData("x")]
    public void Str2Int_refuses_anything_but_an_integer(string text) => Assert.Throws<FormatException>(() => Util.Str2Int(text));

    [Theory]
    [InlineData("", 0f)]
    [InlineData("0.05", 0.05f)]
    [InlineData("1,234.5", 1234.5f)]
    [InlineData("1e3", 1000f)]
    public void Str2Float_allows_groups_and_exponents(string text, float expected)
    {
        using var culture = new CultureScope();
        Assert.Equal(expected, Util.Str2Float(text));
    }

    [Theory]
    [InlineData("", "0")]
    [InlineData("1,234.56", "1234.56")]
    [InlineData("-3", "-3")]
    public void Str2Decimal_reads_the_number_style(string text, string expected) =>
        Assert.Equal(decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), Util.Str2Decimal(text));

    [Fact]
    public void Str2Decimal_refuses_an_exponent() => Assert.Throws<FormatException>(() => Util.Str2Decimal("1e3"));

    [Fact]
    public void Splitting_keeps_empty_pieces_and_reads_them_as_zero()
    {
        Assert.Equal(new[] { "1", "", "3" }, Util.Str2StringArray("1,,3", ','));
        Assert.Equal(new[] { 1, 0, 3 }, Util.Str2IntArray("1,,3", ','));
        Assert.Equal(new[] { 1.5f, 0f }, Util.Str2FloatArray("1.5|", '|'));
        Assert.Equal(new List<int> { 1, 0, 3 }, Util.Str2IntList("1,,3", ','));
    }

    [Fact]
    public void An_empty_text_is_an_empty_array_but_a_list_holding_zero()
    {
        Assert.Empty(Util.Str2IntArray("", ','));
        Assert.Empty(Util.Str2FloatArray("", ','));
        Assert.Equal(new List<int> { 0 }, Util.Str2IntList("", ','));
    }

    [Fact]
    public void The_current_time_text_pads_every_field_but_the_year()
    {
        LocalNow = new DateTime(2024, 3, 5, 7, 8, 9);

        Assert.Equal("2024-03-05 07:08:09", Util.GetCurTimeStr());
    }
}
