using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Draws canvases with the graphics library: every graphic's quads, transformed to window pixels, batched by
/// texture, clipped with the scissor rectangle of its masks and faded by its canvas groups.
/// </summary>
[KeptAcrossEngineResets("scratch buffers, refilled for every canvas")]
internal static class UiRenderer
{
    private static readonly UiMesh Mesh = new();
    private static float[] groupAlpha = new float[16];
    private static Rect[] clipRects = new Rect[16];

    public static void DrawCanvas(Canvas canvas, IGraphicsDevice device)
    {
        if (!device.CanDraw) return;
        IReadOnlyList<Graphic> graphics = canvas.Graphics;
        if (graphics.Count == 0 && canvas.TargetTexture == null) return;

        int targetHeight = device.Height;
        bool offscreen = canvas.TargetTexture is Texture target;
        if (offscreen)
        {
            RenderTexture2D rt = RaylibTextures.GetTarget(canvas.TargetTexture!);
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            targetHeight = canvas.TargetTexture!.Height;
        }

        PrepareNodes(canvas);
        DrawExport.BeginCanvas(canvas.TargetTexture, targetHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        int activeClip = -1;
        for (int i = 0; i < graphics.Count; i++)
        {
            Graphic g = graphics[i];
            float alpha = g.GroupNode >= 0 ? groupAlpha[g.GroupNode] : 1f;
            if (alpha <= 0.002f) continue;
            int clip = g.ClipNode;
            if (clip >= 0 && (clipRects[clip].Width <= 0f || clipRects[clip].Height <= 0f)) continue;
            if (clip != activeClip)
            {
                if (activeClip >= 0) Raylib.EndScissorMode();
                if (activeClip >= 0) DrawExport.Scissor(false, 0, 0, 0, 0);
                if (clip >= 0)
                {
                    Rect r = clipRects[clip];
                    int x0 = (int)MathF.Floor(r.X);
                    int y0 = (int)MathF.Floor(targetHeight - r.YMax);
                    int x1 = (int)MathF.Ceiling(r.XMax);
                    int y1 = (int)MathF.Ceiling(targetHeight - r.Y);
                    Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                    DrawExport.Scissor(true, x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                }

                activeClip = clip;
            }

            Mesh.Clear();
            try
            {
                g.PopulateMesh(Mesh);
            }
            catch (Exception e)
            {
                Log.Exception(e, "drawing " + g.GetType().Name + " on " + g.Name);
                continue;
            }

            if (Mesh.Count == 0) continue;
            Color tint = g.CurrentTint;
            tint = tint with { A = tint.A * alpha };
            EmitQuads(g.Transform.LocalToWorld, targetHeight, tint);
        }

        if (activeClip >= 0) Raylib.EndScissorMode();
        if (activeClip >= 0) DrawExport.Scissor(false, 0, 0, 0, 0);
        DrawExport.EndCanvas();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        if (offscreen) Raylib.EndTextureMode();
    }

    /// <summary>Frees a texture's device copy (a font atlas that is no longer used).</summary>
    public static void Release(Texture texture)
    {
        if (texture.Device != null) RaylibTextures.Release(texture);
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

    private static void EmitQuads(Matrix4x4 m, int targetHeight, Color tint)
    {
        uint currentTexture = uint.MaxValue;
        Texture? lastTexture = null;
        uint id = Rlgl.GetTextureIdDefault();
        bool open = false;
        for (int i = 0; i < Mesh.Count; i++)
        {
            ref UiQuad q = ref Mesh[i];

            // A quad drawn at no opacity leaves every pixel as it was (canvases only blend by alpha): it is not sent.
            Color c = q.Color * tint;
            byte a = ToByte(c.A);
            if (a == 0) continue;

            // A graphic's quads mostly share one texture (a text's atlas): it is looked up once per run.
            if (!ReferenceEquals(q.Texture, lastTexture))
            {
                lastTexture = q.Texture;
                id = q.Texture == null ? Rlgl.GetTextureIdDefault() : RaylibTextures.Get(q.Texture).Id;
            }

            if (id != currentTexture)
            {
                if (open) Rlgl.End();
                Rlgl.SetTexture(id);
                Rlgl.Begin(DrawMode.Quads);
                open = true;
                currentTexture = id;
            }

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

            FastRlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), a);

            // The library's 2D space has y down; raylib quads run top-left, bottom-left, bottom-right, top-right.
            Vertex(p1, q.T1, targetHeight);
            Vertex(p0, q.T0, targetHeight);
            Vertex(p3, q.T3, targetHeight);
            Vertex(p2, q.T2, targetHeight);
            if (DrawExport.Recording) Export(ref q, p0, p1, p2, p3, c, targetHeight);
        }

        if (open) Rlgl.End();
    }

    private static void Export(ref UiQuad q, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color c, int targetHeight)
    {
        Span<Vector2> corners = stackalloc Vector2[] { Flip(p1, targetHeight), Flip(p0, targetHeight), Flip(p3, targetHeight), Flip(p2, targetHeight) };
        Span<Vector2> uv = stackalloc Vector2[] { q.T1, q.T0, q.T3, q.T2 };
        DrawExport.Quad(q.Texture, corners, uv, ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    }

    private static Vector2 Flip(Vector2 p, int targetHeight) => new(p.X, targetHeight - p.Y);

    private static void Vertex(Vector2 p, Vector2 uv, int targetHeight)
    {
        FastRlgl.TexCoord2f(uv.X, uv.Y);
        FastRlgl.Vertex2f(p.X, targetHeight - p.Y);
    }

    private static Vector2 Apply(Matrix4x4 m, Vector2 p) => new((p.X * m.M11) + (p.Y * m.M21) + m.M41, (p.X * m.M12) + (p.Y * m.M22) + m.M42);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
