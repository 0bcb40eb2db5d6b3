using System.Numerics;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Merge.Cars;

/// <summary>
/// Gives a car model a planar shadow drawn by its materials' shadow pass, cast from a light's direction onto a
/// plane, instead of the engine's own ground shadow. The values are written once, when the component starts:
/// moving the model or the light later does not move the shadow.
/// </summary>
public sealed class PlanShadowItem : Behaviour
{
    public const float ShadowFalloff = 1.35f;

    public List<Material> mMatList = new();

    /// <summary>The light whose forward direction projects the shadow; without one (and no fixed direction) nothing is written.</summary>
    public Light? mLight;

    /// <summary>The shadow's plane: dot(xyz, p) = w.</summary>
    public Vector4 _ShadowPlane = new(0f, 1f, 0f, -7f);

    /// <summary>Fade values; z is the shadow's darkness.</summary>
    public Vector4 _ShadowFadeParams = new(0f, -1.5f, 0.3f, 0f);

    /// <summary>A direction to cast along when the shadow follows no scene light (the car pictures' studio light).</summary>
    public Vector3? FixedDirection;

    /// <summary>One over the distance over which the shadow fades out; 0 for an even shadow.</summary>
    public float ShadowInvLen;

    /// <summary>Adds a shadow on the ground at the model's foot to <paramref name="modelRoot"/> and writes it at once.</summary>
    public static PlanShadowItem AddTo(SceneObject modelRoot, Light? light, Vector3? direction = null, float darkness = 0.32f, float fadeLength = 0f)
    {
        PlanShadowItem item = modelRoot.GetOrAddComponent<PlanShadowItem>();
        item.mLight = light;
        item.FixedDirection = direction;
        item._ShadowPlane = PlanarShadow.GroundAt(modelRoot.Transform.Position.Y);
        item._ShadowFadeParams = new Vector4(0f, -1.5f, darkness, 0f);
        item.ShadowInvLen = fadeLength > 0f ? 1f / fadeLength : 0f;
        item.CollectMaterials();
        item.UpdateShader();
        return item;
    }

    /// <summary>Switches the engine's shadow off on every mesh below and collects the materials that draw this one instead.</summary>
    public void CollectMaterials()
    {
        mMatList.Clear();
        foreach (MeshRenderer r in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.ShadowCasting = false;
            if (r.Material is { } material) mMatList.Add(material);
        }
    }

    public void UpdateShader()
    {
        Vector3 position = Transform.Position;
        Vector3? direction = mLight ? mLight!.Direction : FixedDirection;
        if (direction is not { } projDir) return;
        var shadow = new PlanarShadow(new Vector4(position, 0f), new Vector4(projDir, 0f), _ShadowPlane, _ShadowFadeParams, ShadowFalloff, ShadowInvLen);
        foreach (Material material in mMatList)
        {
            if (material != null) shadow.WriteTo(material);
        }
    }

    protected override void OnStart()
    {
        if (mMatList.Count == 0) CollectMaterials();
        UpdateShader();
    }
}
