using System.Collections;
using Engine.Content;
using Engine.Loop;
using Engine.Scene;
using Engine.UI.Graphics;
using Game.Foundation.Logging;
using Game.Foundation.Tables;

namespace Game.Foundation.Pools;

/// <summary>
/// Loads effect templates and sprites by path. Effect templates are cached by name, so an effect played many
/// times is looked up once; a missing one is cached as none and reported on every call.
/// </summary>
public static class ResourceMgr
{
    public const string EffectFolder = "Prefab/Effect/";
    public const string CarHeadInfoFolder = "Prefab/CarHeadInfo/";

    // Keyed by the name itself: two names sharing a hash code must never get each other's template.
    public static readonly Dictionary<string, Template?> EffectCache = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, Template?> CarHeadInfoCache = new(StringComparer.Ordinal);

    static ResourceMgr() => EffectTemplates.RegisterAll();

    /// <summary>A new copy of the effect template, or none (logged) when the template is missing.</summary>
    public static SceneObject? LoadEffect(string name) => Load(EffectCache, EffectFolder, name, "特效不存在:");

    public static SceneObject? LoadCarHeadInfo(string name) => Load(CarHeadInfoCache, CarHeadInfoFolder, name, "场景物品不存在:");

    /// <summary>
    /// The sprite at <paramref name="path"/> ("UIAtlas/Common/money"): the game's generated art first, then a
    /// picture file, with its nine-slice borders; none (logged by the store) when there is no such sprite.
    /// </summary>
    public static Sprite? LoadSprite(string path) => Assets.Load<Sprite>(path);

    /// <summary>Preloads the Effect table's templates, calling back 0.1 s after each newly loaded row (missing ones included).</summary>
    public static IEnumerator LoadAllEffect(Action? LoadCallBack)
    {
        foreach (EffectDesc row in TableMgr.GetInstance().GeEffectDescList())
        {
            if (EffectCache.ContainsKey(row.Name)) continue;
            Template? template = Assets.LoadTemplate(EffectFolder + row.Name);
            EffectCache[row.Name] = template;
            yield return new WaitSeconds(0.1f);
            LoadCallBack?.Invoke();
            if (template == null) Debugger.LogError("特效不存在:" + row.Name);
        }
    }

    /// <summary>Forgets what was cached (tests).</summary>
    internal static void Reset()
    {
        EffectCache.Clear();
        CarHeadInfoCache.Clear();
    }

    private static SceneObject? Load(Dictionary<string, Template?> cache, string folder, string name, string missing)
    {
        if (!cache.TryGetValue(name, out Template? template))
        {
            template = Assets.LoadTemplate(folder + name);
            cache[name] = template;
        }

        if (template != null) return template.Instantiate();
        Debugger.LogError(missing + name);
        return null;
    }
}
