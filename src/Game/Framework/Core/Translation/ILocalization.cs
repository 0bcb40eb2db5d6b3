using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Translation;

/// <summary>The text lookup of the localisation service, registered as <see cref="StaticType.Localization"/>.</summary>
public interface ILocalization
{
    bool TryLocalize(string? key, out string value);
}
