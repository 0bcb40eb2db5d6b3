using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Registry;
using Game.Framework.Core.Translation;

namespace Game.Tests.Framework.Core.Translation;

public class LocalizationTests() : GameStateTestBase(0.1)
{
    private sealed class Label : ITextLabel
    {
        public string Text { get; set; } = string.Empty;
    }

    private Localization Make(SystemLanguage device, params SystemLanguage[] available)
    {
        DeviceLanguage.Use(device);
        var localization = new Localization { tablePath = string.Empty, availableLanguages = available.ToList() };
        localization.Deserealize(new Dictionary<string, object?>
        {
            ["hello"] = new Dictionary<string, object?> { ["EN"] = "Hello", ["FR"] = "Bonjour" },
            ["only.german"] = new Dictionary<string, object?> { ["DE"] = "Nur" },
        });
        new SceneObject("texts").AddComponent(localization);
        return localization;
    }

    [Theory]
    [InlineData(SystemLanguage.German, "Hello")]
    [InlineData(SystemLanguage.French, "Bonjour")]
    [InlineData(SystemLanguage.English, "Hello")]
    public void A_text_falls_back_to_english_when_the_device_language_is_not_available(SystemLanguage device, string text)
    {
        Make(device, SystemLanguage.English, SystemLanguage.French);

        Assert.Equal(text, ExtensionMethods.Translate("hello"));
        Assert.Equal("only.german", ExtensionMethods.Translate("only.german"));
        Assert.Equal("unknown.key", ExtensionMethods.Translate("unknown.key"));
    }

    [Fact]
    public void An_empty_key_is_not_localised()
    {
        Localization localization = Make(SystemLanguage.English, SystemLanguage.English);

        Assert.False(localization.TryLocalize(string.Empty, out string value));
        Assert.Equal("none", value);
        Assert.Equal("[Localization] texts", localization.Description);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "PT-EU")]
    [InlineData(SystemLanguage.Spanish, "ES-EU")]
    [InlineData(SystemLanguage.ChineseSimplified, "ZN")]
    [InlineData(SystemLanguage.English, "EN")]
    [InlineData(SystemLanguage.Dutch, "dutch")]
    public void Languages_have_file_codes_both_ways(SystemLanguage language, string code)
    {
        Assert.Equal(code, ExtensionsBase.ToSmall(language));
        Assert.Equal(language, ExtensionsBase.ToLanguage(code));
    }

    [Theory]
    [InlineData("german", SystemLanguage.German)]
    [InlineData("xx", SystemLanguage.English)]
    [InlineData("15", SystemLanguage.English)]
    [InlineData(null, SystemLanguage.English)]
    public void An_unknown_code_reads_as_english_and_names_are_matched_ignoring_case(string? code, SystemLanguage language) =>
        Assert.Equal(language, ExtensionsBase.ToLanguage(code));

    [Fact]
    public void The_file_form_keeps_every_language_and_leaves_placeholders_out()
    {
        Localization source = Make(SystemLanguage.English, SystemLanguage.English);
        LocalizedItem item = source.items[0];
        item.values.Add(new TranslatedValue(SystemLanguage.German, "Hallo"));
        item.values.Add(new TranslatedValue(SystemLanguage.Italian));

        Dictionary<string, object?> file = JsonHelper.FromJSON(JsonHelper.ToJSON(source.Serialize()))!;
        var copy = new Localization { tablePath = string.Empty };
        copy.Deserealize(file);

        Assert.Equal(["EN", "FR", "DE"], ((Dictionary<string, object?>)file["hello"]!).Keys);
        Assert.Equal("Hallo", copy.items[0].GetValue(SystemLanguage.German)!.value);
        Assert.Equal("Bonjour", copy.items[0].GetValue(SystemLanguage.French)!.value);
        Assert.Null(copy.items[0].GetValue(SystemLanguage.Italian));
        Assert.Equal([SystemLanguage.English, SystemLanguage.French, SystemLanguage.German], copy.GetAvailableLanguages());
        Assert.Empty(new Localization().GetAvailableLanguages());
    }

    [Fact]
    public void Changing_the_language_tells_the_labels_once_and_they_translate_again()
    {
        Localization localization = Make(SystemLanguage.English, SystemLanguage.English, SystemLanguage.French);
        var label = new Label();
        var counter = new TestSubscriber("counter");
        localization.AddSubscriber(counter);
        var labels = new LocalizatorRich { labels = [new LocalizationLabelRich { key = "hello", text = label }] };
        new SceneObject("panel").AddComponent(labels);
        Host.Frames(1);
        Assert.Equal("Hello", label.Text);

        localization.SetSystemLanguage(SystemLanguage.French);

        Assert.Equal("Bonjour", label.Text);
        Assert.Single(counter.Heard, h => h.Message == Message.TranslateAll);
        Assert.Equal("[LocalizatorRich] panel", labels.Description);
    }

    [Fact]
    public void A_label_without_a_text_field_is_logged_and_plain_labels_translate_at_start()
    {
        Make(SystemLanguage.English, SystemLanguage.English);
        var plain = new Label();
        new SceneObject("a").AddComponent(new Localizator { labels = [new LocalizationLabel { key = "hello", text = plain }] });
        new SceneObject("b").AddComponent(new LocalizatorRich { labels = [new LocalizationLabelRich { key = "hello" }] });

        Host.Frames(1);

        Assert.Equal("Hello", plain.Text);
        Assert.Contains("Text field for key 'hello' was not found!", Errors);
    }

    [Fact]
    public void Texts_loaded_at_run_time_are_visible_at_once()
    {
        var root = new SceneObject("files");
        Files files = root.AddComponent(new Files { settings = FrameworkScene.FileEntries() });
        Localization localization = Make(SystemLanguage.English, SystemLanguage.English);
        files.PutIntoFile(FileType.Localization, new Dictionary<string, object?> { ["late"] = new Dictionary<string, object?> { ["EN"] = "Late text" } });

        localization.Load();

        Assert.Equal("Late text", ExtensionMethods.Translate("late"));
        localization.Save();
        Assert.Contains("\"late\"", File.ReadAllText(Path.Combine(Data.Path, "Localization", "localization.json")));
    }

    [Fact]
    public void A_translation_file_with_a_text_it_cannot_read_keeps_the_rest_and_is_kept_aside_whole()
    {
        var root = new SceneObject("files");
        root.AddComponent(new Files { settings = FrameworkScene.FileEntries() });
        Localization localization = Make(SystemLanguage.English, SystemLanguage.English);
        string file = Path.Combine(Data.Path, "Localization", "localization.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        const string Stored = "{\"late\": {\"EN\": \"Late Stored\"}, \"odd\": {\"EN\": 7}}";
        File.WriteAllText(file, Stored);

        localization.Load();

        Assert.Equal("Late Stored", ExtensionMethods.Translate("late"));
        Assert.Equal(Stored, File.ReadAllText(file + ".bad"));
        Assert.Contains(Errors, e => e.StartsWith("[Files] 'Localization/localization.json' read with 1 refused, defaulted or skipped: 'odd' in 'EN' is no text", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_table_has_the_time_labels_and_plural_forms()
    {
        DeviceLanguage.Use(SystemLanguage.English);
        new SceneObject("texts").AddComponent<Localization>();

        Assert.Equal("1h 05m", ExtensionMethods.ToTimeFull(3900));
        Assert.Equal("1 day", ExtensionMethods.GetLocatizedInclination(1, "days", true));
        Assert.Equal("Near miss!", ExtensionMethods.Translate("label_near_miss_0"));
        foreach (string unit in new[] { "days", "hours", "minutes", "seconds" })
        {
            for (int form = 1; form <= 3; form++) Assert.NotEqual("inclination_" + unit + "_" + form, ExtensionMethods.Translate("inclination_" + unit + "_" + form));
        }
    }

    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void The_device_language_comes_from_the_locale(string locale, SystemLanguage language)
    {
        Assert.Equal(language, DeviceLanguage.FromLocale(locale));
        Assert.Equal(language, DeviceLanguage.Detect(v => v == "LANG" ? locale : null, "fr-FR"));
        Assert.Equal(SystemLanguage.French, DeviceLanguage.Detect(_ => null, "fr-FR"));
    }
}
