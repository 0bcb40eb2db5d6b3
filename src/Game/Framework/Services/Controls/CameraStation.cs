using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>A camera rig that is not a switchable camera itself (top-down, field), put in the switcher's cycle by switching its whole rig on and off.</summary>
public class CameraStation : Behaviour, ICamera
{
    public SceneObject? rig;
    public string label = "Station";

    string ICamera.Name => label;

    public bool IsMain => false;

    protected override void OnStart() => RegisterInSwitcher();

    protected override void OnDestroyed() => UnRegisterInSwitcher();

    public void RegisterInSwitcher() => ExtensionsBase.Instance<ICameraSwitcher>(StaticType.CameraSwitcher)?.AddCamera(this);

    public void UnRegisterInSwitcher() => ExtensionsBase.Instance<ICameraSwitcher>(StaticType.CameraSwitcher)?.RemoveCamera(this);

    public void Activate(bool on) => rig?.SetActive(on);
}
