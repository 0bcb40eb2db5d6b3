using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.Translation;

/// <summary>One language's text of a localised item.</summary>
public class TranslatedValue
{
    public const string Placeholder = "TODO: ";

    public SystemLanguage language = SystemLanguage.English;
    public string value = "Item";

    public TranslatedValue()
    {
    }

    /// <summary>A placeholder to translate later; placeholders are never written to the file.</summary>
    public TranslatedValue(SystemLanguage language)
        : this(language, Placeholder + language)
    {
    }

    public TranslatedValue(SystemLanguage language, string value)
    {
        this.language = language;
        this.value = value ?? string.Empty;
    }

    public Dictionary<string, object?> Serialize() => new() { [ExtensionsBase.ToSmall(language)] = value };
}
