using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Effects;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Game.Foundation.Pools;

namespace Game.Tests.Foundation.Pools;

/// <summary>Every effect the Effect table names, played the way the game plays it: over a slot image on a canvas.</summary>
public sealed class EffectTemplateTests : GameStateTestBase
{
    public EffectTemplateTests()
        : base(1.0 / 60.0)
    {
        // The effects' sprites are the game's art.
        Register();
    }

    public static TheoryData<string> TableNames() => new(Names());

    private static List<string> Names()
    {
        var names = new List<string>();
        string text = Assets.LoadText("Data/Effect") ?? "";
        foreach (string line in text.Split('\n').Skip(1))
        {
            string[] cells = line.TrimEnd('\r').Split('\t');
            if (cells.Length > 1 && cells[1].Length > 0) names.Add(cells[1]);
        }

        return names;
    }

    [Fact]
    public void The_table_names_twelve_distinct_effects()
    {
        Assert.Equal(12, Names().Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void An_effect_emits_drawn_particles_within_a_few_frames_and_bursts_end_by_themselves(string name)
    {
        Canvas canvas = UiFactory.CreateCanvas("NormalRoot", 0);
        Image slot = UiFactory.CreateImage("slot", canvas.Transform, null, Vector2.Zero, new Vector2(150, 150));
        Host.Frames(1);
        bool done = false;

        PlayEffect effect = PlayEffect.PlayGameEffect(name, Vector3.Zero, Vector3.UnitZ, slot.SceneObject, 4f, () => done = true)!;

        Assert.NotNull(effect);
        List<ParticleEmitter> emitters = effect.GetComponentsInChildren<ParticleEmitter>();
        Assert.NotEmpty(emitters);
        Assert.All(emitters, e => Assert.NotNull(e.Sprite));
        Host.Frames(3);
        Assert.Contains(emitters, e => e.ParticleCount > 0);
        Assert.All(emitters, e =>
        {
            UiParticles drawer = e.GetComponent<UiParticles>()!;
            Assert.Same(canvas, drawer.Canvas);
            Assert.True(drawer.Depth > slot.Depth, "particles are drawn over the slot");
            Assert.False(drawer.RaycastTarget);
        });

        Host.Seconds(2.5);
        if (emitters.Any(e => e.Looping)) Assert.Contains(emitters, e => e.ParticleCount > 0);
        else Assert.DoesNotContain(emitters, e => e.IsAlive);

        Host.Seconds(1.6);
        Assert.True(done);
        Assert.False(effect);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
