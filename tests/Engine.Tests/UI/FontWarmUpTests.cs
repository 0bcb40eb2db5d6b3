using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;

namespace Engine.Tests.UI;

/// <summary>
/// Atlases built ahead (while a window opens) must change nothing a player sees: a text draws the same quads from
/// the same pixels, in the same frames, as when it builds its atlases on its first draw.
/// </summary>
public sealed class FontWarmUpTests
{
    // Sizes and outlines no other test draws, so the fonts' shared atlases never stand in for these.
    private static readonly TextLook Look = new(FontStyle.Bold, 41f * Scale, 3f * Scale, 0.97f);
    private const float Scale = 0.75f;

    [Fact]
    public void A_text_draws_the_same_quads_from_the_same_pixels_whether_its_atlases_were_built_ahead_or_not()
    {
        var ui = new UiFixture();
        Font ahead = BoldFace(), plain = BoldFace();
        ahead.WarmAtlases(Look);
        Assert.Equal(2, ahead.AtlasesAhead);

        ui.Frames(500);
        UiMesh warmed = Draw(ui, ahead, "CAR MERGE 0.00%");
        Assert.Equal(0, ahead.AtlasesAhead);
        ui.Frames(1);
        UiMesh built = Draw(ui, plain, "CAR MERGE 0.00%");

        Assert.Equal(built.Count, warmed.Count);
        for (int i = 0; i < built.Count; i++)
        {
            UiQuad a = warmed[i], b = built[i];
            Assert.Equal((b.P0, b.P1, b.P2, b.P3, b.T0, b.T2, b.Color), (a.P0, a.P1, a.P2, a.P3, a.T0, a.T2, a.Color));
            Assert.Equal(b.Texture!.Pixels!.Pixels, a.Texture!.Pixels!.Pixels);
        }
    }

    [Fact]
    public void A_text_with_a_character_the_font_had_not_seen_builds_its_atlas_afresh_and_draws_that_character()
    {
        var ui = new UiFixture();
        Font ahead = BoldFace();
        ahead.WarmAtlases(Look);

        ui.Frames(500);
        UiMesh mesh = Draw(ui, ahead, "A\u03A9");

        Assert.Equal(0, ahead.AtlasesAhead);
        Assert.Equal(4, mesh.Count); // outline and glyph of both characters, the new one included
    }

    [Fact]
    public void Atlases_built_ahead_are_taken_within_the_per_frame_budget_in_the_frames_they_would_have_been_built()
    {
        var ui = new UiFixture();
        Font ahead = BoldFace(), plain = BoldFace();
        TextLook[] looks = { Look with { OutlinePixels = 0f }, Look with { SizePixels = 47f * Scale, OutlinePixels = 0f }, Look with { SizePixels = 53f * Scale, OutlinePixels = 0f } };
        foreach (TextLook look in looks) ahead.WarmAtlases(look);
        ui.Frames(500);

        List<string> withWarmUp = AtlasesOverTwoFrames(ui, ahead, looks);
        List<string> without = AtlasesOverTwoFrames(ui, plain, looks);

        Assert.Equal(without, withWarmUp);
        Assert.Equal(withWarmUp[1], withWarmUp[2]); // the third text borrows the nearest atlas in the first frame
        Assert.NotEqual(withWarmUp[2], withWarmUp[5]); // and has its own in the next
        Assert.Equal(0, ahead.AtlasesAhead);
    }

    [Fact]
    public void A_face_is_handed_out_only_once_the_warm_up_that_builds_its_atlases_has_finished()
    {
        Font.WarmAhead(new[] { Look with { SizePixels = 59f * Scale } });

        Font bold = Font.Get(FontStyle.Bold);

        Assert.Equal(2, bold.AtlasesAhead);
    }

    private static Font BoldFace()
    {
        string? file = SystemFont.Find("sans-serif:bold");
        Assert.NotNull(file);
        return Font.Load(file)!;
    }

    private static UiMesh Draw(UiFixture ui, Font font, string value)
    {
        Text label = Label(ui, font, value, Look.SizePixels / Scale);
        label.OutlineWidth = Look.OutlinePixels / Scale;
        label.OutlineColor = new Color(0.1f, 0.1f, 0.3f, Look.OutlineAlpha);
        var mesh = new UiMesh();
        label.PopulateMesh(mesh);
        return mesh;
    }

    /// <summary>The atlas each text drew from, in one frame and then the next.</summary>
    private static List<string> AtlasesOverTwoFrames(UiFixture ui, Font font, TextLook[] looks)
    {
        var labels = looks.Select(l => Label(ui, font, "AB", l.SizePixels / Scale)).ToList();
        var atlases = new List<string>();
        for (int frame = 0; frame < 2; frame++)
        {
            ui.Frames(1);
            foreach (Text label in labels)
            {
                var mesh = new UiMesh();
                label.PopulateMesh(mesh);
                atlases.Add(mesh[0].Texture!.Name);
            }
        }

        return atlases;
    }

    private static Text Label(UiFixture ui, Font font, string value, float size)
    {
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, value, size, Vector2.Zero, new Vector2(700, 200));
        label.Font = font;
        label.FontStyle = FontStyle.Bold;
        label.Color = Color.White;
        return label;
    }
}
