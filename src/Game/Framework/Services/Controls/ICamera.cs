namespace Game.Framework.Services.Controls;

/// <summary>A camera the switcher can cycle through.</summary>
public interface ICamera
{
    string Name { get; }

    bool IsMain { get; }

    void RegisterInSwitcher();

    void UnRegisterInSwitcher();

    void Activate(bool on);
}
