using Game.Framework.Core.Extensions;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Translation;

/// <summary>One text key with its text per language.</summary>
public class LocalizedItem
{
    public string key = string.Empty;
    public List<TranslatedValue> values = new();
    private Dictionary<SystemLanguage, TranslatedValue>? localizedValues;

    public LocalizedItem()
    {
    }

    public LocalizedItem(string key, Dictionary<string, object?>? dictionary)
    {
        this.key = key;
        Deserealize(dictionary);
    }

    public LocalizedItem(string key, ReferenceType type, List<SystemLanguage> languages)
    {
        this.key = key;
        foreach (SystemLanguage language in languages) values.Add(new TranslatedValue(language));
    }

    private Dictionary<SystemLanguage, TranslatedValue> LocalizedValues
    {
        get
        {
            if (localizedValues != null) return localizedValues;
            localizedValues = new Dictionary<SystemLanguage, TranslatedValue>();
            foreach (TranslatedValue value in values) localizedValues[value.language] = value;
            return localizedValues;
        }
    }

    public TranslatedValue? GetValue(SystemLanguage language) => values.FirstOrDefault(value => value.language == language);

    public bool Contains(string text) => key.Contains(text, StringComparison.Ordinal);

    /// <summary>Each entry (code: text) replaces the text of its language or adds the language.</summary>
    public void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        foreach ((string code, object? text) in dictionary)
        {
            SystemLanguage language = ExtensionsBase.ToLanguage(code);
            if (language == SystemLanguage.English && code != ExtensionsBase.ToSmall(SystemLanguage.English) && !code.Equals(nameof(SystemLanguage.English), StringComparison.OrdinalIgnoreCase))
            {
                LoadReport.Note("'" + key + "' has a text in '" + code + "', no language code, read as English");
            }

            if (text is not string) LoadReport.Note("'" + key + "' in '" + code + "' is no text");
            string value = text as string ?? string.Empty;
            if (LocalizedValues.TryGetValue(language, out TranslatedValue? known))
            {
                known.value = value;
                continue;
            }

            var added = new TranslatedValue(language, value);
            values.Add(added);
            LocalizedValues[language] = added;
        }
    }

    /// <summary>The file form: each translated text by its language code, placeholders left out.</summary>
    public Dictionary<string, object?> Serialize()
    {
        var dictionary = new Dictionary<string, object?>();
        foreach (TranslatedValue value in values)
        {
            if (value.value.Contains("TODO", StringComparison.Ordinal)) continue;
            dictionary[ExtensionsBase.ToSmall(value.language)] = value.value;
        }

        return dictionary;
    }
}
