using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Graphics;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Platform;

/// <summary>
/// Draws canvases with the graphics library: the quads the engine hands over, batched by texture and clipped
/// with the scissor rectangle of their masks.
/// </summary>
[KeptAcrossEngineResets("scratch buffers, refilled for every canvas")]
internal static class UiRenderer
{
    private static int targetHeight;
    private static bool offscreen;
    private static bool scissorOn;
    private static (int X, int Y, int W, int H) scissor;

    public static void BeginCanvas(Texture? target, int screenHeight)
    {
        targetHeight = screenHeight;
        offscreen = target != null;
        if (target != null)
        {
            RenderTexture2D rt = RaylibTextures.GetTarget(target);
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            targetHeight = target.Height;
        }

        DrawExport.BeginCanvas(target, targetHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        scissorOn = false;
    }

    public static void DrawGraphic(ReadOnlySpan<UiQuad> quads, Rect? clip)
    {
        Clip(clip);
        EmitQuads(quads);
    }

    public static void EndCanvas()
    {
        Clip(null);
        DrawExport.EndCanvas();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        if (offscreen) Raylib.EndTextureMode();
        offscreen = false;
    }

    /// <summary>Switches the scissor rectangle only when the clip's whole pixels differ from the one in force.</summary>
    private static void Clip(Rect? clip)
    {
        if (clip is not Rect r)
        {
            if (!scissorOn) return;
            Raylib.EndScissorMode();
            DrawExport.Scissor(false, 0, 0, 0, 0);
            scissorOn = false;
            return;
        }

        int x0 = (int)MathF.Floor(r.X);
        int y0 = (int)MathF.Floor(targetHeight - r.YMax);
        int x1 = (int)MathF.Ceiling(r.XMax);
        int y1 = (int)MathF.Ceiling(targetHeight - r.Y);
        (int X, int Y, int W, int H) wanted = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (scissorOn && wanted == scissor) return;
        if (scissorOn)
        {
            Raylib.EndScissorMode();
            DrawExport.Scissor(false, 0, 0, 0, 0);
        }

        Raylib.BeginScissorMode(wanted.X, wanted.Y, wanted.W, wanted.H);
        DrawExport.Scissor(true, wanted.X, wanted.Y, wanted.W, wanted.H);
        scissor = wanted;
        scissorOn = true;
    }

    private static void EmitQuads(ReadOnlySpan<UiQuad> quads)
    {
        uint currentTexture = uint.MaxValue;
        Texture? lastTexture = null;
        uint id = Rlgl.GetTextureIdDefault();
        bool open = false;
        int h = targetHeight;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly UiQuad q = ref quads[i];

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

            Color c = q.Color;
            FastRlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

            // The library's 2D space has y down; raylib quads run top-left, bottom-left, bottom-right, top-right.
            Vertex(q.P1, q.T1, h);
            Vertex(q.P0, q.T0, h);
            Vertex(q.P3, q.T3, h);
            Vertex(q.P2, q.T2, h);
            if (DrawExport.Recording) Export(in q, h);
        }

        if (open) Rlgl.End();
    }

    private static void Export(in UiQuad q, int h)
    {
        Span<Vector2> corners = stackalloc Vector2[] { Flip(q.P1, h), Flip(q.P0, h), Flip(q.P3, h), Flip(q.P2, h) };
        Span<Vector2> uv = stackalloc Vector2[] { q.T1, q.T0, q.T3, q.T2 };
        Color c = q.Color;
        DrawExport.Quad(q.Texture, corners, uv, ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    }

    private static Vector2 Flip(Vector2 p, int h) => new(p.X, h - p.Y);

    private static void Vertex(Vector2 p, Vector2 uv, int h)
    {
        FastRlgl.TexCoord2f(uv.X, uv.Y);
        FastRlgl.Vertex2f(p.X, h - p.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
