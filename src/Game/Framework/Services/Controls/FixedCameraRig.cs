using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Framework.Services.Controls;

/// <summary>
/// Builds a field camera's rig facing -z: the rig turns, "Swipe" tilts, and the camera sits at its zoom
/// distance on the local z of a half-turned holder, looking back at the rig's centre, so a larger zoom value
/// is a farther view.
/// </summary>
public static class FixedCameraRig
{
    public static FixedCamera Build(Transform? parent, float fieldOfView)
    {
        var rig = new SceneObject("Camera Rig");
        rig.Transform.SetParent(parent, false);
        rig.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var swipe = new SceneObject("Swipe");
        swipe.Transform.SetParent(rig.Transform, false);
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(swipe.Transform, false);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var cameraObject = new SceneObject("Field Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(holder.Transform, false);
        cameraObject.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = 300f;
        camera.BackgroundColor = new Color(0.8f, 0.85f, 0.93f);
        FixedCamera view = rig.AddComponent(new FixedCamera { camera = camera, swipeTransform = swipe.Transform });
        view.SetSwipe(view.swipeConstraints.current);
        view.SetZoom(view.zoomConstraints.current);
        return view;
    }
}
