using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Framework.Services.Motion;

/// <summary>
/// Every third physics step, casts a ray of 400 units forward from <see cref="origin"/> and makes the renderer it
/// hits see-through, giving the previous one its normal material back.
/// </summary>
public class Transparenter : Behaviour
{
    public const float Distance = 400f;

    public int mask;
    public Transform? origin;
    public Material? transparentMaterial;
    public Material? normalMaterial;
    public MeshRenderer? transparent;
    public int frame;

    protected override void OnStart()
    {
        if (!origin) origin = Transform;
    }

    protected override void OnFixedStep()
    {
        frame++;
        if (frame % 3 != 0 || !origin) return;
        MeshRenderer? hit = Physics.Raycast(origin!.Position, origin.Forward, out RaycastHit found, Distance, mask) ? found.Collider.GetComponent<MeshRenderer>() : null;
        if (hit)
        {
            if (hit == transparent) return;
            if (transparent) transparent!.SharedMaterial = normalMaterial;
            hit!.SharedMaterial = transparentMaterial;
            transparent = hit;
            return;
        }

        if (!transparent) return;
        transparent!.SharedMaterial = normalMaterial;
        transparent = null;
    }
}
