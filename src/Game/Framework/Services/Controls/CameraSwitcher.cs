using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>
/// Keeps the switchable cameras, makes a camera in every object tagged <see cref="slotsTag"/>, and cycles to
/// the next one on the SwitchCamera button. A level load or a respawn switches it off (it then ignores the
/// button and the view goes back to the main camera); a Destroy message switches it on again.
/// </summary>
public class CameraSwitcher : StaticBehaviour, ICameraSwitcher
{
    public string slotsTag = "CameraSlot";
    public int cullingMask;
    private List<ICamera>? cameras;
    private ICamera? currentCamera;
    private ICamera? mainCamera;

    public override StaticType StaticType => StaticType.CameraSwitcher;

    public List<ICamera> Cameras => cameras ??= new List<ICamera>();

    public ICamera? CurrentCamera => currentCamera;

    public ICamera? MainCamera => mainCamera;

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.Input, this);
        ExtensionsBase.AddSubscriber(StaticType.SceneManager, this);
        FindSlots();
    }

    public void FindSlots()
    {
        foreach (SceneObject slot in SceneObject.FindAllWithTag(slotsTag)) CreateCameraInSlot(slot);
    }

    private void CreateCameraInSlot(SceneObject slot)
    {
        if (slot.GetComponent<Camera>() == null) slot.AddComponent<Camera>().CullingMask = cullingMask;
        if (slot.GetComponent<SimpleCamera>() != null) return;
        AddCamera(slot.AddComponent<SimpleCamera>());
    }

    public void AddCamera(ICamera camera)
    {
        if (Cameras.Contains(camera)) return;
        Cameras.Add(camera);
        if (!camera.IsMain) return;
        currentCamera = camera;
        mainCamera = camera;
    }

    public void RemoveCamera(ICamera camera)
    {
        Cameras.Remove(camera);
        if (currentCamera == camera) currentCamera = null;
        if (mainCamera == camera) mainCamera = null;
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        switch (message)
        {
            case Message.Button when ExtensionMethods.Get<ButtonMode>(parameters, 0) == ButtonMode.Down
                                     && ExtensionMethods.Get<ButtonKey>(parameters, 0) == ButtonKey.SwitchCamera:
                NextCamera(1);
                break;
            case Message.Destroy:
                SceneObject.SetActive(true);
                break;
            case Message.LevelLoaded:
                FindSlots();
                SceneObject.SetActive(false);
                break;
            case Message.Respawn:
                SceneObject.SetActive(false);
                break;
        }
    }

    protected override void OnDisabled() => SwitchCameras(mainCamera);

    public void NextCamera(int direction)
    {
        if (!SceneObject.ActiveSelf || Cameras.Count == 0) return;
        int index = currentCamera == null ? -1 : Cameras.IndexOf(currentCamera);
        Log.Info("Camera current: [" + index + "] " + (currentCamera?.Name ?? string.Empty));
        SwitchCameras(index + direction);
    }

    public void SwitchCameras(int index)
    {
        if (index >= Cameras.Count) index = 0;
        else if (index < 0) index = Cameras.Count - 1;
        ICamera next = Cameras[index];
        Log.Info("Camera next: [" + index + "] " + next.Name);
        SwitchCameras(next);
    }

    public void SwitchCameras(ICamera? camera)
    {
        if (currentCamera != null)
        {
            Log.Info("Dectivate camera " + currentCamera.Name);
            currentCamera.Activate(false);
        }

        currentCamera = camera;
        if (camera == null) return;
        Log.Info("Activate camera " + camera.Name);
        camera.Activate(true);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ExtensionsBase.RemoveSubscriber(StaticType.Input, this);
        ExtensionsBase.RemoveSubscriber(StaticType.SceneManager, this);
    }
}
