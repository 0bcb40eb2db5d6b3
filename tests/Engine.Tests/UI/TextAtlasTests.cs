using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Typography;

namespace Engine.Tests.UI;

/// <summary>
/// Atlases settle: a text whose scale or outline opacity moves draws from the atlases it has, and its own are built
/// once it stands still, so an animation builds none per frame and the frame after it looks as if it never moved.
/// Atlases nothing draws from are let go.
/// </summary>
public sealed class TextAtlasTests
{
    private const float Size = 30f;
    private const float Outline = 2f;
    private static readonly Color OutlineColour = new(0.1f, 0.1f, 0.3f, 0.6f);

    [Theory]
    [InlineData(0.05f, 1.15f, 12)] // the page pop-in's way up
    [InlineData(1.15f, 1f, 10)] // and its way back
    [InlineData(1f, 0.6f, 40)] // a slow shrink
    public void A_text_whose_scale_animates_builds_no_atlas_until_it_stands_still_and_then_draws_as_if_it_never_moved(float from, float to, int frames)
    {
        var ui = new UiFixture();
        Font animated = BoldFace(), still = BoldFace();
        Text label = Label(ui, animated);
        label.Transform.LocalScale = new Vector3(from, from, 1f);
        ui.Frames(1);
        Draw(label);
        int first = animated.AtlasCount;

        for (int i = 1; i <= frames; i++)
        {
            float s = from + ((to - from) * i / frames);
            label.Transform.LocalScale = new Vector3(s, s, 1f);
            ui.Frames(1);
            Draw(label);
        }

        Assert.Equal(2, first); // the glyphs and the outline, built at once: nothing could stand in
        Assert.Equal(first, animated.AtlasCount);

        ui.Frames(1);
        UiMesh settled = Draw(label);
        Text plain = Label(ui, still);
        plain.Transform.LocalScale = new Vector3(to, to, 1f);
        ui.Frames(1);
        UiMesh never = Draw(plain);

        Assert.Equal(first + 2, animated.AtlasCount);
        AssertSameQuads(never, settled);
    }

    [Fact]
    public void A_fading_outline_is_tinted_from_the_atlas_it_has_and_gets_its_own_once_the_fade_ends()
    {
        var ui = new UiFixture();
        Font font = BoldFace(), fresh = BoldFace();
        Text label = Label(ui, font);
        ui.Frames(2);
        float baked = Draw(label)[0].Color.A;

        var outlineAlphas = new List<float>();
        for (int i = 1; i <= 20; i++)
        {
            label.OutlineColor = OutlineColour with { A = 0.6f - (0.3f * i / 20f) };
            ui.Frames(1);
            outlineAlphas.Add(Draw(label)[0].Color.A);
        }

        Assert.Equal(2, font.AtlasCount);
        Assert.Equal(baked * 0.3f * FontAtlas.OpacitySteps / MathF.Round(0.6f * FontAtlas.OpacitySteps), outlineAlphas[^1], 3);
        Assert.Equal(outlineAlphas.OrderByDescending(a => a), outlineAlphas);

        ui.Frames(1);
        UiMesh settled = Draw(label);
        Text plain = Label(ui, fresh);
        plain.OutlineColor = label.OutlineColor;
        ui.Frames(1);

        Assert.Equal(3, font.AtlasCount);
        AssertSameQuads(Draw(plain), settled);
    }

    [Fact]
    public void A_size_asked_for_frame_after_frame_is_built_even_when_its_text_never_stands_quite_still()
    {
        var ui = new UiFixture();
        Font font = BoldFace();
        Text label = Label(ui, font);
        ui.Frames(1);
        Draw(label);
        Texture before = Draw(label)[^1].Texture!;

        // A scale that wobbles far below a pixel: the size asked for stays the same, the text never quite still.
        var glyphs = new List<Texture>();
        for (int i = 0; i < 12; i++)
        {
            float s = 1.2f + (i % 2 == 0 ? 0.0001f : -0.0001f);
            label.Transform.LocalScale = new Vector3(s, s, 1f);
            ui.Frames(1);
            glyphs.Add(Draw(label)[^1].Texture!);
        }

        Assert.Equal(before, glyphs[0]);
        Assert.Equal(before, glyphs[Font.SettleFrames - 2]);
        Assert.NotEqual(before, glyphs[^1]);
        Assert.Equal(4, font.AtlasCount);
    }

    [Fact]
    public void Atlases_no_text_has_drawn_from_for_a_while_are_let_go_and_built_again_when_the_text_returns()
    {
        var ui = new UiFixture();
        Font font = BoldFace();
        Text shown = Label(ui, font), gone = Label(ui, font);
        gone.FontSize = 50f;
        for (int i = 0; i < 2; i++)
        {
            ui.Frames(1);
            Draw(shown);
            Draw(gone); // borrows the other's atlases in the first frame, has its own in the next
        }

        Assert.Equal(4, font.AtlasCount);
        ui.Host.Loop.TakeFreedDeviceBytes();

        int frames = (int)((Font.UnusedSeconds + GameLoop.UnusedSweepSeconds) * 60) + 2;
        for (int i = 0; i < frames; i++)
        {
            ui.Frames(1);
            Draw(shown);
        }

        Assert.Equal(2, font.AtlasCount);
        Assert.True(ui.Host.Loop.TakeFreedDeviceBytes() > 0);
        Draw(gone);
        ui.Frames(1);
        UiMesh again = Draw(gone);
        Assert.Equal(4, font.AtlasCount);
        Assert.Equal(2 * "AB12".Length, again.Count);
        Assert.All(again.Quads.ToArray(), q => Assert.Contains("@" + MathF.Round(50f * 0.75f * font.BoxHeight), q.Texture!.Name));
    }

    [Fact]
    public void A_second_after_a_scene_change_the_atlases_only_the_closed_scene_drew_from_are_let_go()
    {
        var ui = new UiFixture();
        Font font = BoldFace();
        Text? title = null, value = null;
        ui.Host.World.Scenes.Register("first", () => title = SceneLabel(font, 60f));
        ui.Host.World.Scenes.Register("second", () => value = SceneLabel(font, 24f));
        ui.Host.World.Scenes.Load("first");
        ui.Frames(2);
        Draw(title!);
        Assert.Equal(2, font.AtlasCount);

        ui.Host.World.Scenes.Load("second");
        int frames = (int)((GameLoop.ClosedSceneSweepSeconds + 0.2) * 60);
        for (int i = 0; i < frames; i++)
        {
            ui.Frames(1);
            if (value != null) Draw(value);
        }

        Assert.Equal(2, font.AtlasCount); // the second scene's own, its first frames having borrowed the first's
        Assert.All(Draw(value!).Quads.ToArray(), q => Assert.Contains("@" + MathF.Round(24f * 0.75f * font.BoxHeight), q.Texture!.Name));
    }

    private static Text SceneLabel(Font font, float size)
    {
        Canvas canvas = UiFactory.CreateCanvas("Canvas", 0);
        Text label = UiFactory.CreateText("t", canvas.Transform, "AB 12", size, Vector2.Zero, new Vector2(700, 200));
        label.Font = font;
        label.OutlineWidth = Outline;
        label.OutlineColor = OutlineColour;
        return label;
    }

    private static void AssertSameQuads(UiMesh expected, UiMesh actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            UiQuad a = actual[i], b = expected[i];
            Assert.Equal((b.P0, b.P1, b.P2, b.P3, b.T0, b.T2, b.Color), (a.P0, a.P1, a.P2, a.P3, a.T0, a.T2, a.Color));
            Assert.Equal(b.Texture!.Name, a.Texture!.Name);
            Assert.Equal(b.Texture.Pixels!.Pixels, a.Texture.Pixels!.Pixels);
        }
    }

    private static Font BoldFace()
    {
        string? file = SystemFont.Find("sans-serif:bold");
        Assert.NotNull(file);
        return Font.Load(file)!;
    }

    private static Text Label(UiFixture ui, Font font)
    {
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, "AB 12", Size, Vector2.Zero, new Vector2(700, 200));
        label.Font = font;
        label.FontStyle = FontStyle.Bold;
        label.Color = Color.White;
        label.OutlineWidth = Outline;
        label.OutlineColor = OutlineColour;
        return label;
    }

    private static UiMesh Draw(Text label)
    {
        var mesh = new UiMesh();
        label.PopulateMesh(mesh);
        return mesh;
    }
}
