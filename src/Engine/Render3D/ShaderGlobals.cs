using System.Numerics;

namespace Engine.Render3D;

/// <summary>
/// The uniforms every shader gets for one view, worked out once per view: "_CameraPos", "_LightDir" (a unit
/// direction; a zero or broken one shines straight down), "_LightColor", "_Ambient", "_FogColor" and
/// "_FogParams" (fog start, fog end, 1 when fog is on, else 0).
/// </summary>
public readonly record struct ShaderGlobals(Vector3 CameraPosition, Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector4 FogColor, Vector3 FogParams)
{
    public static ShaderGlobals For(in ViewSetup view)
    {
        RenderEnvironment e = view.Environment;
        float length = e.LightDirection.Length();
        Vector3 light = length > 1e-6f && float.IsFinite(length) ? e.LightDirection / length : -Vector3.UnitY;
        return new ShaderGlobals(
            view.CameraPosition,
            light,
            new Vector3(e.LightColor.R, e.LightColor.G, e.LightColor.B),
            new Vector3(e.Ambient.R, e.Ambient.G, e.Ambient.B),
            e.FogColor.ToVector4(),
            new Vector3(e.FogStart, e.FogEnd, e.Fog ? 1f : 0f));
    }
}
