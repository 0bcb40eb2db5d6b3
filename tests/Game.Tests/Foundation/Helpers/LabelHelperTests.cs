using System.Globalization;
using Engine.Core;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;

namespace Game.Tests.Foundation.Helpers;

public sealed class LabelHelperTests : GameStateTestBase
{
    private const string Translations = "key\tChinese\tEnglish\tFrançais\tRussian\n"
        + "default\t\t\t\t\n"
        + "OfflineBonus\tx\tYou earned {0} while away\ty\tz\n"
        + "RecoverTime\tx\tNext in {0:D2}:{1:D2}\ty\tz\n"
        + "Coin\tx\t<color=#FFD700>{0}</color> coins\ty\tz\n"
        + "Plain\tx\tPlain {0} text\ty\tz\n";

    private readonly Text label;
    private readonly InputField field;

    public LabelHelperTests()
        : base(1.0 / 60.0)
    {
        UseTables(new Dictionary<string, string> { ["Data/translation"] = Translations });
        TableMgr.GetInstance().LoadTable("Data/translation", TableMgr.cfg_TranslationTableName, null, false);
        Canvas canvas = UiFactory.CreateCanvas("Root", 0);
        label = UiFactory.CreateText("Label", canvas.Transform, "old", 30);
        field = UiFactory.CreateInputField("Field", canvas.Transform, null, "amount", 30);
    }

    [Theory]
    [MemberData(nameof(MoneyFormatTests.Examples), MemberType = typeof(MoneyFormatTests))]
    public void A_label_and_an_input_field_show_coins_in_the_money_format(string amount, int fixNum, string expected)
    {
        decimal value = decimal.Parse(amount, CultureInfo.InvariantCulture);
        using var culture = new CultureScope();

        ExtendTool.FormatCoin(label, value, fixNum, null, 0);
        ExtendTool.FormatCoin(field, value, fixNum, null, 0);

        Assert.Equal(expected, label.Value);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    [Theory]
    [InlineData("1500", "+$", 0, "+$1.50k")]
    [InlineData("1500", "/s", 1, "1.50k/s")]
    [InlineData("1500", "/s", 7, "1.50k/s")]
    [InlineData("999.5", "x", 0, "x1000")]
    [InlineData("-5000", "+", 0, "+-5000")]
    [InlineData("1500", null, 0, "1.50k")]
    [InlineData("1500", "", 1, "1.50k")]
    public void The_connector_goes_before_the_amount_only_when_forward_is_zero(string amount, string? connector, int forward, string expected)
    {
        decimal value = decimal.Parse(amount, CultureInfo.InvariantCulture);
        string? edited = null;
        field.OnValueChanged.AddListener(text => edited = text);

        ExtendTool.FormatCoin(label, value, 2, connector, forward);
        ExtendTool.FormatCoin(field, value, 2, connector, forward);

        Assert.Equal(expected, label.Value);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, edited);
    }

    [Theory]
    [InlineData("OfflineBonus", null, "You earned {0} while away")]
    [InlineData("OfflineBonus", new object[] { "1.50k" }, "You earned 1.50k while away")]
    [InlineData("RecoverTime", new object[] { 7, 5 }, "Next in 07:05")]
    [InlineData("a key nobody wrote", null, "")]
    public void A_label_shows_the_english_text_of_its_key_filled_only_when_values_are_given(string key, object[]? values, string expected)
    {
        ExtendTool.SetText(label, key, values);

        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void A_decimal_value_in_a_translated_text_uses_a_full_stop_whatever_the_locale()
    {
        using var culture = new CultureScope();

        ExtendTool.SetText(label, "Plain", new object[] { 1.5 });
        Assert.Equal("Plain 1.5 text", label.Value);

        ExtendTool.SetRichText(label, "Plain", new object[] { 2.25m });
        Assert.Equal("Plain 2.25 text", label.Value);
    }

    [Fact]
    public void A_rich_text_label_keeps_the_markup_and_shows_it_as_style()
    {
        label.RichText = false;

        ExtendTool.SetRichText(label, "Coin", new object[] { "2.00m" });

        Assert.Equal("<color=#FFD700>2.00m</color> coins", label.Value);
        Assert.True(label.RichText);
        Assert.Equal("2.00m coins", label.PlainText);
    }

    [Fact]
    public void A_text_asking_for_more_values_than_given_is_the_callers_error_and_leaves_the_label_alone()
    {
        Assert.Throws<FormatException>(() => ExtendTool.SetText(label, "RecoverTime", new object[] { 7 }));
        Assert.Throws<FormatException>(() => ExtendTool.SetRichText(label, "RecoverTime", new object[] { 7 }));

        Assert.Equal("old", label.Value);
    }

    [Theory]
    [InlineData(0f, "0m")]
    [InlineData(12.99f, "12m")]
    [InlineData(1234.5f, "1234m")]
    [InlineData(-0.5f, "0m")]
    [InlineData(-3.7f, "-3m")]
    [InlineData(3e9f, "3000000000m")]
    public void A_distance_shows_in_whole_metres_cut_towards_zero(float distance, string expected)
    {
        ExtendTool.FormatDistance(label, distance, 2);

        Assert.Equal(expected, label.Value);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_distance_that_is_not_a_number_is_logged_and_shows_zero(float distance)
    {
        ExtendTool.FormatDistance(label, distance, 0);

        Assert.Equal("0m", label.Value);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("FormatDistance", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_label_is_logged_and_nothing_else_happens()
    {
        ExtendTool.FormatCoin((Text?)null, 1500, 2, null, 0);
        ExtendTool.FormatCoin((InputField?)null, 1500, 2, null, 0);
        ExtendTool.SetText(null, "Plain");
        ExtendTool.SetRichText(null, "Plain");
        ExtendTool.FormatDistance(null, 3f, 0);

        Assert.Equal(5, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Line.Contains("no label", StringComparison.Ordinal)));
    }
}
