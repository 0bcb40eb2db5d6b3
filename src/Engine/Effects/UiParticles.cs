using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Graphics;

namespace Engine.Effects;

/// <summary>
/// Draws the particles of the <see cref="ParticleEmitter"/> on its object inside a canvas, each as its sprite
/// (or a soft dot) turned by its rotation, in UI units. It never takes the pointer.
/// </summary>
public sealed class UiParticles : Graphic
{
    [KeptAcrossEngineResets("the soft dot is the same picture in every run")]
    private static Texture? dot;
    private ParticleEmitter? emitter;

    public UiParticles()
    {
        RaycastTarget = false;
    }

    protected internal override void PopulateMesh(UiMesh mesh)
    {
        emitter ??= GetComponent<ParticleEmitter>();
        if (emitter == null || emitter.ParticleCount == 0) return;
        Texture texture;
        UvBox uv;
        if (emitter.Sprite is Sprite s)
        {
            texture = s.Texture;
            uv = s.Uv;
        }
        else
        {
            texture = Dot;
            uv = UvBox.Full;
        }

        bool world = emitter.SimulationSpace == SimulationSpace.World;
        Matrix4x4 toLocal = world ? Transform.WorldToLocal : Matrix4x4.Identity;
        float unitScale = world ? 1f / MathF.Max(1e-6f, Transform.LossyScale.X) : 1f;
        Color own = DrawColor;
        foreach (ref readonly Particle p in emitter.Particles)
        {
            Vector3 at = world ? Vector3.Transform(p.Position, toLocal) : p.Position;
            float half = emitter.SizeOf(p) * 0.5f * unitScale;
            if (half <= 0f) continue;
            float a = p.Rotation * MathF.PI / 180f;
            float c = MathF.Cos(a) * half, sn = MathF.Sin(a) * half;
            var center = new Vector2(at.X, at.Y);
            var right = new Vector2(c, sn);
            var up = new Vector2(-sn, c);
            mesh.Add(new UiQuad
            {
                Texture = texture,
                P0 = center - right - up,
                P1 = center - right + up,
                P2 = center + right + up,
                P3 = center + right - up,
                T0 = new Vector2(uv.U0, uv.V1),
                T1 = new Vector2(uv.U0, uv.V0),
                T2 = new Vector2(uv.U1, uv.V0),
                T3 = new Vector2(uv.U1, uv.V1),
                Color = emitter.ColorOf(p) * own,
            });
        }
    }

    /// <summary>The soft white dot particles show without a sprite (shared with <see cref="ParticleRenderer"/>).</summary>
    internal static Texture Dot => dot ??= MakeDot();

    private static Texture MakeDot()
    {
        const int Size = 32;
        var image = new ImageData(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - (Size / 2f)) / (Size / 2f);
                float dy = (y + 0.5f - (Size / 2f)) / (Size / 2f);
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                float a = Math.Clamp(1f - d, 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        }

        return Texture.FromImage("particle-dot", image);
    }
}
