using System.Globalization;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Sound events by string id ("horn_car", "horn_train" ...); a later entry with the same id wins.</summary>
public class SoundEventsContainer : SoundEventBase
{
    public List<SoundEventSetting> settingsList = new();
    private Dictionary<string, SoundEventSetting>? settings;

    public SoundEventsContainer(string? name = null)
        : base(name)
    {
    }

    private Dictionary<string, SoundEventSetting> Settings
    {
        get
        {
            if (settings != null) return settings;
            settings = new Dictionary<string, SoundEventSetting>(StringComparer.Ordinal);
            foreach (SoundEventSetting setting in settingsList) settings[setting.id] = setting;
            return settings;
        }
    }

    public SoundSource? Play(string id, object?[] parameters)
    {
        if (id != null && Settings.TryGetValue(id, out SoundEventSetting? setting)) return setting.Play(parameters);
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} event '{1}' is not found!", name, id));
        return null;
    }

    /// <summary>The id is the first text parameter.</summary>
    public override SoundSource? Play(object?[] parameters) => Play(ExtensionMethods.Get<string>(parameters, 0) ?? string.Empty, parameters);
}
