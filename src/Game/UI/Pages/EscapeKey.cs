using Engine.Inputs;
using Engine.Scene;
using Engine.StandIns;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The desktop's back key: Esc closes the page on top (the last shown of the highest layer), as a phone's back
/// button would. On the main screen alone it does nothing; the tutorial overlay, the toasts and the loading and
/// fly-in pages are not the player's to close.
/// </summary>
public sealed class EscapeKey : Behaviour
{
    private static readonly string[] Kept =
    {
        nameof(UIGameMain), nameof(UIGuide), nameof(UILoading), nameof(UIMask), nameof(UIMoneyEffect), nameof(UITips), nameof(UIScreenHint),
    };

    /// <summary>Closes the page on top; false when only kept pages are up.</summary>
    public static bool CloseTopPage()
    {
        UIbroadside? side = PageMgr.GetPage<UIbroadside>();
        UIPage? top = null;
        int topLayer = -1, topSibling = -1;
        foreach (UIPage page in PageMgr.allPages.Values)
        {
            if (!page.isActived || Array.IndexOf(Kept, page.name) >= 0 || page.transform == null) continue;
            if (page == side && !side.IsPanelOpen) continue;
            int layer = (int)page.type;
            int sibling = page.transform.SiblingIndex;
            if (layer < topLayer || (layer == topLayer && sibling < topSibling)) continue;
            top = page;
            topLayer = layer;
            topSibling = sibling;
        }

        if (top == null) return false;
        if (top == side) side.ClosePanel();
        else PageMgr.ClosePage(top);
        return true;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape) && Sdk.Ads.Showing == null) CloseTopPage();
    }
}
