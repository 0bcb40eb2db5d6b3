using Game.Framework.Core.Config;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Json;

namespace Game.Tests.Framework.Core.Extensions;

public class ClamperTests() : GameStateTestBase(withHost: false)
{
    public static TheoryData<string, Func<Clamper, Clamper>, float, float, float> Operators => new()
    {
        { "+7 stops at the maximum", c => c + 7f, 0, 10, 10 },
        { "-20 stops at the minimum", c => c - 20f, 0, 0, 10 },
        { "+ a clamper lowers the maximum below the current", c => c + new Clamper(0, 10, -5), 0, 5, 5 },
        { "×2 scales all three", c => c * 2f, 0, 10, 20 },
        { "÷2 scales all three", c => c / 2f, 0, 2.5f, 5 },
        { "- a clamper", c => c - new Clamper(1, 1, 1), -1, 4, 9 },
        { "ToInt rounds up", c => new Clamper(0.2f, 1.5f, 2f).ToInt(), 1, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Operators))]
    public void Operators_change_the_left_operand_in_place(string rule, Func<Clamper, Clamper> apply, float min, float current, float max)
    {
        var clamper = new Clamper(0, 5, 10);
        Clamper alias = clamper;

        Clamper result = apply(clamper);

        Assert.True((result.min, result.current, result.max) == (min, current, max), rule + ": " + result.Info());
        if (!rule.StartsWith("ToInt")) Assert.Same(alias, result);
    }

    [Theory]
    [InlineData(3, 3, 3, 0)]
    [InlineData(0, 2.5f, 10, 0.25f)]
    [InlineData(10, 5, 0, 0)]
    public void Percent_is_the_place_of_the_current_between_the_bounds(float min, float current, float max, float percent) =>
        Assert.Equal(percent, new Clamper(min, current, max).Percent);

    [Fact]
    public void Clamping_an_inverted_clamper_tests_the_maximum_first()
    {
        var inverted = new Clamper(5, 7, 2);
        inverted.Clamp();
        Assert.Equal(5, inverted.current);

        var plain = new Clamper(0, 5, 10);
        plain.Plus(100);
        Assert.True(plain.Peaked);
        plain.Set(-3f);
        Assert.True(plain.Minimum);
        plain.Set(20, 30);
        Assert.Equal((20f, 30f), (plain.current, plain.max));
        Assert.Equal(6.25f, new Clamper(5, 0, 10).GetPercent(0.25f));
    }

    [Theory]
    [InlineData(SettingName.Speed, 0, 0, 10.9f, "36 km/h")]
    [InlineData(SettingName.Speed, 0, 0, 7f, "25.2 km/h")]
    [InlineData(SettingName.Damage, 1.9f, 2, 3.5f, "1 - 3.5")]
    [InlineData(SettingName.Cooldown, 0, 0, 2.7f, "2 sec")]
    [InlineData(SettingName.Radius, 0, 0, 4.2f, "4 m")]
    [InlineData(SettingName.AngularSpeed, 0, 0, 90.5f, "90°/sec")]
    [InlineData(SettingName.HP, 0, 0, 99.9f, "99")]
    public void A_setting_shows_its_value_in_its_unit(SettingName name, float min, float current, float max, string text) =>
        Assert.Equal(text, new Clamper(min, current, max).ToString(name));

    [Fact]
    public void The_texts_of_a_clamper_use_short_float_texts()
    {
        var clamper = new Clamper(0.5f, 7 * 3.6f, 10);
        Assert.Equal("25.2 | 10", clamper.ToString());
        Assert.Equal("0.5 | 25 | 10", clamper.Info());
        Assert.Equal(7 * 3.6f, (float)clamper);
    }

    [Theory]
    [InlineData("float")]
    [InlineData("double")]
    [InlineData("long")]
    public void A_clamper_is_read_from_any_number_a_file_gives(string kind)
    {
        object Number(double v) => kind switch { "float" => (float)v, "double" => v, _ => (long)v };
        var dictionary = new Dictionary<string, object?> { ["min"] = Number(1), ["current"] = Number(2), ["max"] = Number(3) };

        var clamper = new Clamper(dictionary);

        Assert.Equal((1f, 2f, 3f), (clamper.min, clamper.current, clamper.max));
        Assert.Empty(Errors);
        var back = new Clamper(JsonHelper.FromJSON(JsonHelper.ToJSON(new Clamper(0.1f, 0.2f, 0.3f).Serialize())));
        Assert.Equal((0.1f, 0.2f, 0.3f), (back.min, back.current, back.max));
    }

    [Fact]
    public void A_setting_read_from_a_record_is_named_after_its_setting()
    {
        var record = new Dictionary<string, object?>
        {
            ["settingName"] = 6L,
            ["value"] = new Dictionary<string, object?> { ["min"] = 0f, ["current"] = 0.5f, ["max"] = 18f },
        };

        var setting = new Setting(record);

        Assert.Equal("settings.Speed", setting.Id);
        Assert.Equal(SettingName.Speed, setting.settingName);
        Assert.Equal("50", setting.ToPercent());
    }

    private static Settings Make(params (SettingName Name, Clamper Value)[] entries)
    {
        var settings = new Settings();
        foreach ((SettingName name, Clamper value) in entries) settings.Set(name, value);
        return settings;
    }

    [Fact]
    public void An_unknown_name_gives_a_fresh_zero_that_is_not_stored()
    {
        Settings settings = Make((SettingName.HP, new Clamper(0, 5, 10)));

        Clamper speed = settings[SettingName.Speed];
        speed.current = 9;

        Assert.Equal((0f, 0f, 0f), (settings[SettingName.Speed].min, settings[SettingName.Speed].current, settings[SettingName.Speed].max));
        Assert.Equal(1, settings.Count);
    }

    [Fact]
    public void Adding_collections_ignores_names_the_left_lacks_while_contact_shares_them()
    {
        Settings a = Make((SettingName.Speed, new Clamper(0, 5, 10)));
        var jump = new Clamper(0, 1, 2);
        Settings b = Make((SettingName.Speed, new Clamper(0, 1, 1)), (SettingName.Jump, jump));

        Settings sum = a + b;
        Assert.Same(a, sum);
        Assert.Equal(1, a.Count);
        Assert.Equal(6, a[SettingName.Speed].current);

        a.Contact(b);
        Assert.Equal(2, a.Count);
        Assert.Same(jump, a[SettingName.Jump]);
    }

    [Fact]
    public void A_clone_is_deep_and_koef_keeps_cage_counts_whole()
    {
        Settings a = Make((SettingName.Cage, new Clamper(0, 1, 10)), (SettingName.Speed, new Clamper(0, 0, 10)));
        Settings copy = a.Clone();
        copy[SettingName.Speed].current = 8;
        Assert.Equal(0, a[SettingName.Speed].current);

        Settings bonus = Make((SettingName.Cage, new Clamper(0, 0.25f, 1)), (SettingName.Speed, new Clamper(0, 2, 1)));
        a.Koef(bonus);

        Assert.Equal(3, a[SettingName.Cage].current);
        Assert.Equal(10, a[SettingName.Speed].current);
    }

    [Fact]
    public void The_cache_always_refers_to_the_stored_clamper_and_forgets_a_removed_name()
    {
        Settings settings = Make((SettingName.Speed, new Clamper(0, 5, 10)));
        Clamper stored = settings[SettingName.Speed];
        var given = new Clamper(1, 2, 3);

        settings[SettingName.Speed] = given;
        settings[SettingName.Speed].current = 2.5f;

        Assert.Same(stored, settings[SettingName.Speed]);
        Assert.Equal(2.5f, settings.Clone()[SettingName.Speed].current);
        Assert.Equal(2f, given.current);

        settings.Remove(SettingName.Speed);
        Assert.False(settings.Contains(SettingName.Speed));
        Assert.Equal(0f, settings[SettingName.Speed].max);
    }

    [Fact]
    public void Settings_multiply_replace_and_read_from_records()
    {
        Settings a = Make((SettingName.Speed, new Clamper(0, 5, 10)), (SettingName.HP, new Clamper(0, 1, 1)));
        Settings factor = Make((SettingName.Speed, new Clamper(0, 2, 2)));

        a.Multyply(factor);
        Assert.Equal(20f, a[SettingName.Speed].max);
        a.Replace(Make((SettingName.HP, new Clamper(1, 2, 3))));
        Assert.Equal(2f, a[SettingName.HP].current);
        Assert.Equal("Speed: 10 | 20\nHP: 2 | 3\n", a.ToString());

        var copy = new Settings(a.Items.Select(s => (object?)s.Serialize()).ToArray());
        Assert.Equal(a.ToString(), copy.ToString());
    }
}
