using Engine.Render3D;
using Engine.Scene;
using Engine.UI.Canvases;

namespace Game.UI.Tweeners;

/// <summary>Sets a sorting order once when it starts: of its own canvas (added when missing), or of every renderer below it.</summary>
public sealed class UIDepth : Behaviour
{
    public int order;
    public bool isUI = true;

    protected override void OnStart()
    {
        if (isUI)
        {
            Canvas canvas = GetComponent<Canvas>() ?? AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
            return;
        }

        foreach (MeshRenderer renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(true)) renderer.SortingOrder = order;
    }
}
