using Engine.Core;
using Engine.Scene;

namespace Engine.Render3D;

/// <summary>
/// The scene's directional light: it shines along its object's forward axis with a colour and an intensity.
/// The first enabled light is the one shaders see.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnEnabled() => SceneObject.World.RenderScene.Add(this);

    protected internal override void OnDisabled() => SceneObject.World.RenderScene.Remove(this);
}
