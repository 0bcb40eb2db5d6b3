using Engine;

namespace Game.UI.Core;

/// <summary>
/// Installs the page loader once: templates come from the resource store by path, the game's page templates
/// declared on first use, so a page can be shown by whoever starts first (a scene, a test, a tool).
/// </summary>
public static class UIBind
{
    public static bool isBind;
    public static Func<string, Template?>? mUIBindCache;

    public static void Bind()
    {
        if (isBind) return;
        isBind = true;
        mUIBindCache ??= LoadPageTemplate;
        PageMgr.delegateSyncLoadUI = mUIBindCache;
    }

    private static Template? LoadPageTemplate(string path)
    {
        PageTemplates.DeclareAll();
        return Assets.LoadTemplate(path);
    }

    internal static void Reset()
    {
        isBind = false;
        mUIBindCache = null;
    }
}
