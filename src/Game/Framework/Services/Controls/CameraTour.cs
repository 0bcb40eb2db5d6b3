using Engine.Inputs;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI.Typography;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>
/// The camera scene's director: it starts on the first camera of the switcher's cycle, keeps the switched-to
/// camera registered as the main camera, gives the view cameras the look axes while the right button drags
/// (per axis to the third-person camera, as a dictionary to the others), runs the top-down camera's zoom and
/// modes from the wheel and M, and names the current view on screen. Looking only while dragging keeps a
/// mouse on its way to the button from turning the view.
/// </summary>
public class CameraTour : Behaviour
{
    public Camera? handsCamera;
    public ThirdPersonCamera? thirdPerson;
    public FirstPersonCamera? firstPerson;
    public TopDownCamera? topDown;
    public Text? label;
    public IInputReader input = DesktopInput.Shared;
    private readonly Dictionary<int, float> axes = new();
    private ICamera? shown;
    private bool started;
    private float topDownZoom;

    private CameraSwitcher? Switcher => ExtensionsBase.Instance<CameraSwitcher>(StaticType.CameraSwitcher);

    /// <summary>The next view in the cycle, as the switch button gives it.</summary>
    public void Next() => Switcher?.NextCamera(1);

    protected override void OnUpdate()
    {
        CameraSwitcher? switcher = Switcher;
        if (switcher == null || switcher.Cameras.Count == 0) return;
        if (!started)
        {
            started = true;
            foreach (ICamera camera in switcher.Cameras) camera.Activate(false);
            switcher.SwitchCameras(0);
        }

        bool looking = input.GetMouseButton(1);
        float x = looking ? input.GetAxisRaw("Mouse_X") : 0f, y = looking ? input.GetAxisRaw("Mouse_Y") : 0f;
        axes[(int)Axis.Horizontal] = input.GetAxis("Horizontal");
        axes[(int)Axis.Vertical] = input.GetAxis("Vertical");
        axes[(int)Axis.Mouse_X] = x;
        axes[(int)Axis.Mouse_Y] = y;
        thirdPerson?.Reaction(Message.Axis, [Axis.Mouse_X, x]);
        thirdPerson?.Reaction(Message.Axis, [Axis.Mouse_Y, y]);
        object?[] message = [axes];
        if (ReferenceEquals(shown, firstPerson)) firstPerson?.Reaction(Message.Axis, message);
        topDown?.Reaction(Message.Axis, message);

        if (shown is CameraStation { rig: { } rig } && topDown && rig == topDown!.SceneObject)
        {
            float wheel = input.GetAxisRaw("Mouse_Scroll");
            if (wheel != 0f)
            {
                topDownZoom = Math.Clamp(topDownZoom - (wheel * 0.25f), 0f, 1f);
                topDown.SetZoom(topDownZoom);
            }

            if (input.GetKeyDown(Key.M)) topDown.SwitchMode();
        }

        if (switcher.CurrentCamera == shown) return;
        shown = switcher.CurrentCamera;
        if (handsCamera) handsCamera!.Enabled = ReferenceEquals(shown, firstPerson);
        if (shown is StaticBehaviour service) service.SaveInstance();
        else if (shown is CameraStation { rig: { } stationRig } && stationRig.GetComponent<StaticBehaviour>() is { } stationService) stationService.SaveInstance();
        if (label != null)
        {
            int index = switcher.Cameras.IndexOf(shown!) + 1;
            label.Value = (shown?.Name ?? "none") + "   (" + index + "/" + switcher.Cameras.Count + ")";
        }
    }
}
