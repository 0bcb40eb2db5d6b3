using Engine.Content;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Translation;

/// <summary>
/// The text table: one item per key with a text per language. The current language's texts are built into
/// one lookup at start and again whenever the language or the table changes; labels re-translate on TranslateAll.
/// </summary>
public class Localization : StaticBehaviour, ILocalization
{
    /// <summary>Where the shipped table is read from at wake, in the localisation-file form.</summary>
    public string tablePath = "Framework/Localization/localization";

    public SystemLanguage language = SystemLanguage.English;
    public SystemLanguage editorLanguage = SystemLanguage.English;
    public List<LocalizedItem> items = new();
    public List<SystemLanguage> displayLanguages = new();
    public List<SystemLanguage> availableLanguages = [SystemLanguage.English];
    private Dictionary<string, LocalizedItem>? localizedItems;
    private Dictionary<string, string> localizedKeys = new(StringComparer.Ordinal);

    public override StaticType StaticType => StaticType.Localization;

    public override string Description
    {
        get => "[Localization] " + Name;
        set => Name = value;
    }

    public SystemLanguage CurrentLanguage => language;

    public List<SystemLanguage> AvailableLanguages => availableLanguages;

    public List<SystemLanguage> DisplayLanguages => displayLanguages;

    public List<LocalizedItem> Items => items;

    public Dictionary<string, LocalizedItem> LocalizedItems
    {
        get
        {
            if (localizedItems != null) return localizedItems;
            localizedItems = new Dictionary<string, LocalizedItem>(StringComparer.Ordinal);
            foreach (LocalizedItem item in items) localizedItems[item.key] = item;
            return localizedItems;
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (items.Count == 0 && !string.IsNullOrEmpty(tablePath)) ReadShippedTable();
        language = SaveParameter.InsideEditor ? editorLanguage : DeviceLanguage.Current;
        Init(language);
    }

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.UI, this);

    private void ReadShippedTable()
    {
        string? text = Assets.LoadText(tablePath);
        if (text == null)
        {
            Log.Error(Description + "no text table at '" + tablePath + "'");
            return;
        }

        try
        {
            Deserealize(JsonHelper.FromJSON(text));
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error(Description + "text table '" + tablePath + "' is damaged: " + e.Message);
        }
    }

    public bool TryLocalize(string? key, out string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            value = "none";
            return false;
        }

        if (localizedKeys.TryGetValue(key, out string? text))
        {
            value = text;
            return true;
        }

        value = key;
        return false;
    }

    public void SetSystemLanguage(SystemLanguage newLanguage)
    {
        language = newLanguage;
        Init(newLanguage);
        Event(Message.TranslateAll, []);
    }

    /// <summary>The language whose member name is exactly <paramref name="name"/>; English when none is.</summary>
    public SystemLanguage GetSystemLanguage(string name) =>
        Enum.GetValues<SystemLanguage>().Where(l => l.ToString() == name).DefaultIfEmpty(SystemLanguage.English).First();

    /// <summary>The languages of the first item, in the enumeration's order; none for an empty table.</summary>
    public List<SystemLanguage> GetAvailableLanguages()
    {
        if (items.Count == 0) return new List<SystemLanguage>();
        List<SystemLanguage> order = Enum.GetValues<SystemLanguage>().ToList();
        return items[0].values.Select(v => v.language).OrderBy(order.IndexOf).ToList();
    }

    /// <summary>Builds the current language's lookup; an item falls back to English, and without either it stays out.</summary>
    public void Init(SystemLanguage chosen)
    {
        localizedKeys = new Dictionary<string, string>(StringComparer.Ordinal);
        bool offered = availableLanguages.Contains(chosen);
        foreach (LocalizedItem item in items)
        {
            TranslatedValue? value = (offered ? item.GetValue(chosen) : null) ?? item.GetValue(SystemLanguage.English);
            if (value != null) localizedKeys[item.key] = value.value;
        }

        Log.Info(Name + " inited: " + chosen.ToString().FormatString("color:magenta"));
    }

    public Dictionary<string, object?> Serialize()
    {
        var dictionary = new Dictionary<string, object?>();
        foreach (LocalizedItem item in items) dictionary[item.key] = item.Serialize();
        return dictionary;
    }

    public void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        foreach ((string key, object? value) in dictionary)
        {
            var texts = value as Dictionary<string, object?>;
            if (texts == null) LoadReport.Note("'" + key + "' holds no texts by language");
            if (LocalizedItems.TryGetValue(key, out LocalizedItem? known))
            {
                known.Deserealize(texts);
                continue;
            }

            var item = new LocalizedItem(key, texts);
            LocalizedItems[key] = item;
            items.Add(item);
        }
    }

    public void Save() => ExtensionsBase.Instance<IFiles>(StaticType.Files)?.PutIntoFile(FileType.Localization, Serialize());

    /// <summary>
    /// Reads the localisation file and makes its texts visible at once; a file with a text refused is kept aside,
    /// as read, before anything can write it again.
    /// </summary>
    public void Load()
    {
        IFiles? files = ExtensionsBase.Instance<IFiles>(StaticType.Files);
        using (LoadReport report = LoadReport.Begin())
        {
            Deserealize(files?.GetFromFile(FileType.Localization));
            if (report.Count > 0) files?.KeepCopy(FileType.Localization, report);
        }

        Init(language);
    }
}
