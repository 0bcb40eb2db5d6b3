using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Graphics;

namespace Engine.UI.Canvases;

/// <summary>
/// Draws a canvas on a device: every graphic's quads, moved to the target's pixels, tinted, faded by its canvas
/// groups and clipped by its masks, in drawing order. What the device does with them is its own business; this
/// side decides what is drawn where.
/// </summary>
internal static class CanvasDrawing
{
    private static readonly UiMesh Mesh = new();
    [KeptAcrossEngineResets("scratch space, written before it is read in every draw")]
    private static float[] groupAlpha = new float[16];
    [KeptAcrossEngineResets("scratch space, written before it is read in every draw")]
    private static Rect[] clipRects = new Rect[16];

    public static void Draw(Canvas canvas, IGraphicsDevice device)
    {
        if (!device.CanDraw || device is not ICanvasDevice target) return;
        IReadOnlyList<Graphic> graphics = canvas.Graphics;
        if (graphics.Count == 0 && canvas.TargetTexture == null) return;

        PrepareNodes(canvas);
        target.BeginCanvas(canvas.TargetTexture);
        try
        {
            for (int i = 0; i < graphics.Count; i++) DrawGraphic(graphics[i], target);
        }
        finally
        {
            target.EndCanvas();
        }
    }

    private static void DrawGraphic(Graphic g, ICanvasDevice target)
    {
        float alpha = g.GroupNode >= 0 ? groupAlpha[g.GroupNode] : 1f;
        if (alpha <= 0.002f) return;
        int clip = g.ClipNode;
        if (clip >= 0 && (clipRects[clip].Width <= 0f || clipRects[clip].Height <= 0f)) return;

        Mesh.Clear();
        try
        {
            g.PopulateMesh(Mesh);
        }
        catch (Exception e)
        {
            Log.Exception(e, "drawing " + g.GetType().Name + " on " + g.Name);
            return;
        }

        if (Mesh.Count == 0) return;
        Color tint = g.CurrentTint;
        tint = tint with { A = tint.A * alpha };
        if (Place(g.Transform.LocalToWorld, tint) == 0) return;
        target.DrawGraphic(g, Mesh.Quads, clip >= 0 ? clipRects[clip] : null);
    }

    private static void PrepareNodes(Canvas canvas)
    {
        int groups = canvas.groupNodes.Count;
        if (groupAlpha.Length < groups) groupAlpha = new float[groups * 2];
        for (int i = 0; i < groups; i++) groupAlpha[i] = canvas.GroupAlpha(i);
        int clips = canvas.clipNodes.Count;
        if (clipRects.Length < clips) clipRects = new Rect[clips * 2];
        for (int i = 0; i < clips; i++) clipRects[i] = canvas.ClipRect(i);
    }

    /// <summary>
    /// Moves the mesh's quads to target pixels and tints them, in place, dropping those drawn at no opacity (canvases
    /// only blend by alpha, so they would change no pixel); returns how many are left.
    /// </summary>
    private static int Place(Matrix4x4 m, Color tint)
    {
        int kept = 0;
        for (int i = 0; i < Mesh.Count; i++)
        {
            ref UiQuad q = ref Mesh[i];
            Color c = q.Color * tint;
            if ((int)((c.A * 255f) + 0.5f) <= 0) continue; // as the device rounds it to a byte
            Vector2 p0 = Apply(m, q.P0);
            Vector2 p1 = Apply(m, q.P1);
            Vector2 p2 = Apply(m, q.P2);
            Vector2 p3 = Apply(m, q.P3);
            if (q.Snap)
            {
                // Glyphs land on whole pixels so they stay crisp; only their corner moves, never their size.
                Vector2 shift = new Vector2(MathF.Round(p1.X), MathF.Round(p1.Y)) - p1;
                p0 += shift;
                p1 += shift;
                p2 += shift;
                p3 += shift;
            }

            // Mostly every quad is kept and stays where it is; only after a dropped one do the rest move down.
            ref UiQuad placed = ref Mesh[kept];
            if (kept++ != i) placed = q;
            placed.P0 = p0;
            placed.P1 = p1;
            placed.P2 = p2;
            placed.P3 = p3;
            placed.Color = c;
        }

        Mesh.Truncate(kept);
        return kept;
    }

    private static Vector2 Apply(Matrix4x4 m, Vector2 p) => new((p.X * m.M11) + (p.Y * m.M21) + m.M41, (p.X * m.M12) + (p.Y * m.M22) + m.M42);
}
