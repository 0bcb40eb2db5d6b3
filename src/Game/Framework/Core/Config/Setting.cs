using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Config;

/// <summary>One named clamper of a <see cref="Settings"/> collection.</summary>
public class Setting : Reference
{
    public SettingName settingName = SettingName.None;
    public Clamper value = new();

    public Setting()
    {
    }

    public Setting(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public Setting(SettingName name, Clamper value)
    {
        settingName = name;
        this.value = value;
        id = IdOf(name);
    }

    public override ReferenceType Type => ReferenceType.Settings;

    public static string IdOf(SettingName name) => "settings." + name;

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["settingName"] = (long)settingName;
        dictionary["value"] = value.Serialize();
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        settingName = (SettingName)ExtensionsBase.Extract<long>(dictionary, "settingName");
        value = new Clamper(ExtensionsBase.Extract<Dictionary<string, object?>>(dictionary, "value"));
        id = IdOf(settingName);
    }

    /// <summary>The current value as a percentage with one decimal.</summary>
    public string ToPercent() => ExtensionMethods.Round(value.current * 100f, 1).ToText();
}
