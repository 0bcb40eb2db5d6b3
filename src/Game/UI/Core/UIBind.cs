using Engine.Content;

namespace Game.UI.Core;

/// <summary>
/// Installs the page loader once: templates come from the resource store by path. The game declares its page
/// templates when it registers its scenes, so the page framework never names a page.
/// </summary>
public static class UIBind
{
    public static bool isBind;
    public static Func<string, Template?>? mUIBindCache;

    public static void Bind()
    {
        if (isBind) return;
        isBind = true;
        mUIBindCache ??= Assets.LoadTemplate;
        PageMgr.delegateSyncLoadUI = mUIBindCache;
    }

    internal static void Reset()
    {
        isBind = false;
        mUIBindCache = null;
    }
}
