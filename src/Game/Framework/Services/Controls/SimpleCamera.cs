using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>A plain switchable camera in a slot; its engine camera is off until the switcher activates it.</summary>
public class SimpleCamera : Behaviour, ICamera
{
    public Camera? camera;

    public bool IsMain => false;

    string ICamera.Name => Name;

    private Camera EngineCamera => camera ??= GetComponent<Camera>() ?? AddComponent<Camera>();

    protected override void OnWake() => EngineCamera.Enabled = false;

    protected override void OnStart() => RegisterInSwitcher();

    public void RegisterInSwitcher() => ExtensionsBase.Instance<ICameraSwitcher>(StaticType.CameraSwitcher)?.AddCamera(this);

    public void UnRegisterInSwitcher() => ExtensionsBase.Instance<ICameraSwitcher>(StaticType.CameraSwitcher)?.RemoveCamera(this);

    public void Activate(bool on) => EngineCamera.Enabled = on;

    protected override void OnDisabled() => Log.Info("Camera " + Name + " disabled!");

    protected override void OnDestroyed() => UnRegisterInSwitcher();
}
