using Engine;

namespace Game;

/// <summary>
/// Registers the twelve effect templates named by the Effect table under "Prefab/Effect/". Each is a small
/// object with a <see cref="SimpleEffect"/>; the UI toolkit's particle emitter replaces them with real bursts.
/// </summary>
public static class EffectTemplates
{
    public const string Folder = "Prefab/Effect/";

    private static readonly (string Name, Color Tint, int Particles, float Lifetime)[] Looks =
    {
        ("merge_item", Color.FromBytes(255, 220, 90), 24, 0.8f),
        ("drop_item", Color.FromBytes(170, 170, 170), 14, 0.6f),
        ("get_item", Color.FromBytes(120, 220, 255), 16, 1.5f),
        ("mf_gold", Color.FromBytes(255, 200, 40), 10, 0.5f),
        ("mf_diamond", Color.FromBytes(110, 200, 255), 10, 0.5f),
        ("typeBox_1", Color.FromBytes(255, 255, 255), 8, 1.2f),
        ("typeBox_2", Color.FromBytes(255, 140, 200), 8, 1.2f),
        ("typeBox_3", Color.FromBytes(140, 255, 160), 8, 1.2f),
        ("typeBox_4", Color.FromBytes(255, 215, 0), 16, 1.5f),
        ("level_up_fx", Color.FromBytes(255, 240, 120), 30, 1.2f),
        ("unlock_fx", Color.FromBytes(255, 255, 200), 20, 1.6f),
        ("coin_burst", Color.FromBytes(255, 190, 30), 28, 1.0f),
    };

    public static IEnumerable<string> Names => Looks.Select(l => l.Name);

    public static void RegisterAll()
    {
        foreach ((string name, Color tint, int particles, float lifetime) in Looks)
        {
            Assets.RegisterTemplate(Folder + name, () =>
            {
                var effect = new SceneObject(name);
                SimpleEffect body = effect.AddComponent<SimpleEffect>();
                body.Tint = tint;
                body.Particles = particles;
                body.Lifetime = lifetime;
                return effect;
            });
        }
    }
}
