using System.Text;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Config;

/// <summary>
/// Clampers by <see cref="SettingName"/>, with arithmetic between collections (base values plus bonuses).
/// Two recently used names are cached; a cache entry always refers to the stored clamper.
/// </summary>
public class Settings : ReferenceCollection
{
    private List<Setting>? list;
    private Dictionary<SettingName, Setting>? dictionary;
    private SettingName lastFirstName = SettingName.None;
    private Clamper? lastFirstValue;
    private SettingName lastSecondName = SettingName.None;
    private Clamper? lastSecondValue;

    public Settings() => type = ReferenceType.Settings;

    public Settings(Dictionary<string, object?>? dictionary)
        : this() => Deserealize(dictionary);

    public Settings(object?[] records)
        : this(records.ToList())
    {
    }

    public Settings(List<object?> records)
        : this()
    {
        foreach (object? record in records)
        {
            if (record is Dictionary<string, object?> recordData) List.Add(new Setting(recordData));
        }
    }

    public List<Setting> List => list ??= new List<Setting>();

    private Dictionary<SettingName, Setting> Dictionary
    {
        get
        {
            if (dictionary != null) return dictionary;
            dictionary = new Dictionary<SettingName, Setting>();
            foreach (Setting setting in List) dictionary.TryAdd(setting.settingName, setting);
            return dictionary;
        }
    }

    public override List<IReference> Items => Convert(List);

    public int Count => List.Count;

    public override IReference? CreateItem(Dictionary<string, object?> dictionary) => new Setting(dictionary);

    public override void Save(List<IReference> list)
    {
        this.list = list.OfType<Setting>().ToList();
        ForgetLookups();
    }

    public bool Contains(SettingName name) => Dictionary.ContainsKey(name);

    /// <summary>The stored clamper; an unknown name gives a fresh 0, 0, 0 that is not stored.</summary>
    public Clamper this[SettingName name]
    {
        get
        {
            if (lastFirstValue != null && lastFirstName == name) return lastFirstValue;
            if (lastSecondValue != null && lastSecondName == name) return lastSecondValue;
            if (!Dictionary.TryGetValue(name, out Setting? setting)) return Clamper.Zero;
            Remember(name, setting.value);
            return setting.value;
        }

        set => Set(name, value);
    }

    /// <summary>A stored name takes the given values; a new name stores a setting holding the given clamper.</summary>
    public void Set(SettingName name, Clamper value)
    {
        if (Dictionary.TryGetValue(name, out Setting? setting))
        {
            setting.value.Set(value);
        }
        else
        {
            setting = new Setting(name, value);
            Dictionary[name] = setting;
            List.Add(setting);
            Changed();
        }

        Remember(name, setting.value);
    }

    public void Remove(SettingName name)
    {
        if (!Dictionary.TryGetValue(name, out Setting? setting)) return;
        Dictionary.Remove(name);
        List.Remove(setting);
        ForgetLookups();
    }

    private void Remember(SettingName name, Clamper value)
    {
        if (lastFirstName == name || lastFirstValue == null)
        {
            lastFirstName = name;
            lastFirstValue = value;
        }
        else if (lastSecondName == name || lastSecondValue == null)
        {
            lastSecondName = name;
            lastSecondValue = value;
        }
    }

    private void ForgetLookups()
    {
        dictionary = null;
        lastFirstName = SettingName.None;
        lastFirstValue = null;
        lastSecondName = SettingName.None;
        lastSecondValue = null;
        Changed();
    }

    /// <summary>A deep copy: every clamper is cloned.</summary>
    public Settings Clone()
    {
        var copy = new Settings();
        foreach (Setting setting in List) copy.List.Add(new Setting(setting.settingName, setting.value.Clone()));
        return copy;
    }

    /// <summary>Applies <paramref name="action"/> to each of a's clampers whose name b also holds.</summary>
    private Settings ForShared(Settings b, Action<Clamper, Clamper> action)
    {
        foreach (Setting other in b.List)
        {
            if (Dictionary.TryGetValue(other.settingName, out Setting? own)) action(own.value, other.value);
        }

        return this;
    }

    private Settings ForAll(Action<Clamper> action)
    {
        foreach (Setting setting in List) action(setting.value);
        return this;
    }

    public static Settings operator +(Settings a, Settings b) => a.ForShared(b, (own, other) => _ = own + other);

    public static Settings operator -(Settings a, Settings b) => a.ForShared(b, (own, other) => _ = own - other);

    public static Settings operator *(Settings a, float k) => a.ForAll(own => _ = own * k);

    public static Settings operator /(Settings a, float k) => a.ForAll(own => _ = own / k);

    public void Addition(Settings b) => _ = this + b;

    public void Multyply(float k) => _ = this * k;

    public void Multyply(Settings b) => ForShared(b, (own, other) => _ = own * other.current);

    /// <summary>Adds b's settings that this lacks, sharing b's clampers.</summary>
    public void Contact(Settings b)
    {
        foreach (Setting other in b.List)
        {
            if (Contains(other.settingName)) continue;
            var shared = new Setting(other.settingName, other.value);
            Dictionary[other.settingName] = shared;
            List.Add(shared);
            Changed();
        }
    }

    public void AdditionByPercent(Settings b) => ForShared(b, (own, other) => own.AdditionByPercent(other));

    public void Replace(Settings b) => ForShared(b, (own, other) => own.Set(other));

    /// <summary>Raises each current value by its maximum times b's percentage; cage counts stay whole.</summary>
    public void Koef(Settings b)
    {
        foreach (Setting setting in List)
        {
            if (!b.Dictionary.TryGetValue(setting.settingName, out Setting? other)) continue;
            Clamper own = setting.value;
            own.current += own.max * other.value.Percent;
            own.Clamp();
            if (setting.settingName == SettingName.Cage) own.current = MathF.Truncate(own.current);
        }
    }

    /// <summary>Periodic bonuses are not part of this game; kept for the settings' callers.</summary>
    public void InitPeriodicImpacts(SettingsContainer container)
    {
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (Setting setting in List) text.Append(setting.settingName).Append(": ").Append(setting.value.ToString()).Append('\n');
        return text.ToString();
    }
}
