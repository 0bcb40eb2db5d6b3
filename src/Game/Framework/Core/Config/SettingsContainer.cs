using Engine.Scene;
using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.Config;

/// <summary>Holds one <see cref="Settings"/> collection for its object; nothing runs at wake or start.</summary>
public class SettingsContainer : Component
{
    public Settings settings = new();

    public Settings GetSettings() => settings;

    public Clamper GetSetting(SettingName name) => settings[name];

    public void SetSetting(SettingName name, Clamper value) => settings[name] = value;

    /// <summary>Keeps a copy, so later changes to the given settings do not reach this object.</summary>
    public void SetSettings(Settings? source)
    {
        if (source != null) settings = source.Clone();
    }
}
