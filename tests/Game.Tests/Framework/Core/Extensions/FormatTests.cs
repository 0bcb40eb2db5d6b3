using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Core.Translation;

namespace Game.Tests.Framework.Core.Extensions;

public class FormatTests() : GameStateTestBase(withHost: false)
{
    [Theory]
    [InlineData(999999, 6, false, "999,999", "999 999")]
    [InlineData(1e6, 6, false, "1,000k", "1 000k")]
    [InlineData(1234567, 6, false, "1,234k", "1 234k")]
    [InlineData(2.5e9, 6, false, "2,500m", "2 500m")]
    [InlineData(5, 6, true, "5", "5")]
    [InlineData(1e6, 6, true, "1,000.0k", "1 000.0k")]
    [InlineData(1e40, 6, false, "10,000hh", "10 000hh")]
    [InlineData(2.5e45, 6, false, "2,500", "2 500")]
    [InlineData(double.PositiveInfinity, 6, false, "0", "0")]
    public void Big_numbers_get_a_thousand_step_suffix_and_grouping_by_language(double number, int digits, bool fill, string english, string other)
    {
        Assert.Equal(english, number.ToFormatNumber(digits, fill));
        DeviceLanguage.Use(SystemLanguage.German);
        Assert.Equal(other, number.ToFormatNumber(digits, fill));
    }

    [Theory]
    [InlineData(1500, "1.50k")]
    [InlineData(2000, "2.00k")]
    [InlineData(12345, "12.3k")]
    [InlineData(5.678, "5.67")]
    [InlineData(4100, "4.10k")]
    [InlineData(4.1e6, "4.10m")]
    [InlineData(7.7e15, "7.70aa")]
    public void Farm_numbers_are_cut_to_the_digits_and_padded(double number, string text) =>
        Assert.Equal(text, number.ToFormatNumberFarm(3));

    [Theory]
    [InlineData(1234, "1,234")]
    [InlineData(1000000, "1,000,000")]
    [InlineData(1005, "1,005")]
    [InlineData(999, "999")]
    [InlineData(12.5, "12.5")]
    [InlineData(0, "0")]
    public void Simple_numbers_are_grouped_by_three(double number, string text) => Assert.Equal(text, number.ToFormatNumberSimple());

    [Theory]
    [InlineData(1000000L, "1 000 000")]
    [InlineData(1005L, "1 005")]
    [InlineData(-5000L, "-5000")]
    [InlineData(999L, "999")]
    public void Whole_numbers_are_grouped_with_blanks_whatever_the_language(long number, string text) =>
        Assert.Equal(text, ExtensionMethods.FormatNumber(number));

    [Fact]
    public void Rounding_sends_exact_halves_to_the_even_neighbour()
    {
        Assert.Equal(2f, ExtensionMethods.Round(2.5f, 0));
        Assert.Equal(4f, ExtensionMethods.Round(3.5f, 0));
        Assert.Equal(1.2f, ExtensionMethods.Round(1.25f, 1));
        Assert.Equal(2.0, ExtensionMethods.Round(2.5, 0));
        Assert.Equal(1200, ExtensionMethods.Round(1234, 2));
        Assert.Equal(3, ExtensionMethods.GetPow(1234.0));
    }

    [Fact]
    public void Colours_and_styles_wrap_the_text_in_markup()
    {
        Assert.Equal("#FF0000", Color.Red.ToHex());
        Assert.Equal("#7F7F7F", new Color(0.5f, 0.5f, 0.5f).ToHex());
        Assert.Equal("<color=#0000FF>x</color>", "x".Color(Color.Blue));
        Assert.Equal("<i><b><size=20><color=red>x</color></size></b></i>", "x".FormatString("color:red;size:20;style:b,i"));
        Assert.Equal("<size=3>x</size>", "x".FormatString("SIZE:3;unknown:1;broken"));
        Assert.Equal(0.5f, Color.Red.SetAlpha(0.5f).A);
        Assert.Equal("darkblue", RichColor.Darkblue.ToStringColor());
    }

    [Theory]
    [InlineData(3661, 1, false, "1h ")]
    [InlineData(3661, 2, false, "1h 1m ")]
    [InlineData(3661, 3, false, "1h 1m 1s")]
    [InlineData(3661, 4, false, "1h 1m 1s")]
    [InlineData(3661, 4, true, "0d 1h 1m 1s")]
    [InlineData(61, 2, false, "1m 1s")]
    [InlineData(61, 3, false, "1m 1s")]
    [InlineData(61, 3, true, "0h 1m 1s")]
    [InlineData(90061, 2, false, "1d 1h ")]
    [InlineData(90061, 3, false, "1d 1h 1m ")]
    [InlineData(5, 1, false, "5s")]
    [InlineData(-1, 2, false, "<0")]
    [InlineData(5, 7, false, "")]
    public void Durations_in_words_show_the_periods_their_count_selects(int seconds, int periods, bool showZeros, string text)
    {
        var words = new TestLocalization(new Dictionary<string, string>
        {
            ["inclination_days_1"] = "day", ["inclination_hours_1"] = "hour", ["inclination_minutes_1"] = "minute",
            ["inclination_seconds_1"] = "second", ["inclination_seconds_3"] = "seconds", ["inclination_days_3"] = "days", ["inclination_hours_3"] = "hours",
            ["inclination_minutes_3"] = "minutes",
        });
        words.SaveInstance();

        Assert.Equal(text, ExtensionMethods.GetTimeString(seconds, periods, shortening: true, showZeros, alwaysTwoDigits: false, dots: false, secondsOnly: false, spaceAfterNumber: false));
    }

    [Theory]
    [InlineData(3661, 2, false, false, "1:1:")]
    [InlineData(3661, 3, false, true, "01:01:01")]
    [InlineData(3661, 4, true, true, "0:01:01:01")]
    [InlineData(59, 4, false, false, "59")]
    [InlineData(-5, 4, false, false, "<0")]
    public void Durations_in_digits_keep_their_colons(int seconds, int periods, bool showZeros, bool twoDigits, string text) =>
        Assert.Equal(text, ExtensionMethods.GetDigitTimeString(seconds, periods, showZeros, twoDigits));

    [Fact]
    public void Duration_flags_shape_the_words()
    {
        Assert.Equal("01 i. 05 i. ", ExtensionMethods.GetTimeString(3900, 2, true, false, true, true, false, true));
        Assert.Equal("3900inclination_seconds_3", ExtensionMethods.GetTimeString(3900L, 2, false, false, false, false, true, false));
        Assert.Equal("01:05:00", ExtensionMethods.ToTime(3900));
        Assert.Equal("02:05", ExtensionMethods.ToTime(125.9f));
        Assert.Equal("07:05:09", ExtensionMethods.GetTimeString(new DateTime(2024, 1, 1, 7, 5, 9)));
        Assert.Equal("2label_minutes 05label_seconds", ExtensionMethods.ToTimeFull(125));
        Assert.Equal("1label_hours 05label_minutes", ExtensionMethods.ToTimeFull(3900));
        Assert.Equal("2label_days 3label_hours", ExtensionMethods.ToTimeFull(2 * 86400 + 3 * 3600 + 59));
    }

    [Theory]
    [InlineData(0, "_3")]
    [InlineData(1, "_1")]
    [InlineData(2, "_2")]
    [InlineData(5, "_3")]
    [InlineData(11, "_3")]
    [InlineData(14, "_3")]
    [InlineData(21, "_1")]
    [InlineData(22, "_2")]
    [InlineData(25, "_3")]
    [InlineData(111, "_1")]
    public void The_plural_form_follows_the_last_digit_except_for_eleven_to_fourteen(int value, string suffix)
    {
        Assert.Equal("inclination_days" + suffix, ExtensionMethods.GetLocatizedInclination(value, "days", false));
        Assert.Equal(value + " inclination_days" + suffix, ExtensionMethods.GetLocatizedInclination(value, "days", true));
    }

    [Theory]
    [InlineData(3, 0, -10f)]
    [InlineData(3, 1, 0f)]
    [InlineData(3, 2, 10f)]
    [InlineData(2, 0, -5f)]
    [InlineData(2, 1, 5f)]
    [InlineData(4, 0, -15f)]
    public void Items_of_a_row_are_centred_on_zero(int count, int index, float position) =>
        Assert.Equal(position, ExtensionMethods.GetCenteredItemPos(count, index, 8, 2));

    [Fact]
    public void Small_texts_join_and_describe()
    {
        Assert.Equal("\nb\nc", ExtensionMethods.Concat(["a", "b", "c"], 1, -1));
        Assert.Equal("\nb", ExtensionMethods.Concat(["a", "b", "c"], 1, 1));
        Assert.Equal(string.Empty, ExtensionMethods.Concat(null, 0, 1));
        Assert.Equal("\n[0]1 (Int32)\n[1]null (null)\n[2]2.5 (Double)\n", ExtensionMethods.ToStringDebug([1, null, 2.5]));
        Assert.Equal("%", ExtensionMethods.Suffix(false));
        Assert.Equal(string.Empty, ExtensionMethods.Suffix(true));
    }
}

/// <summary>A text table without a scene.</summary>
public sealed class TestLocalization : TestService, ILocalization
{
    private readonly Dictionary<string, string> texts;

    public TestLocalization(Dictionary<string, string> texts)
        : base(StaticType.Localization) => this.texts = texts;

    public bool TryLocalize(string? key, out string value)
    {
        if (key != null && texts.TryGetValue(key, out string? text))
        {
            value = text;
            return true;
        }

        value = key ?? "none";
        return false;
    }
}
