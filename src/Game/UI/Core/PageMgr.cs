using Engine.Content;
using Engine.Core;
using Game.Ads;
using Game.Foundation.Logging;
using Game.Merge;

namespace Game.UI.Core;

/// <summary>
/// The page registry and stack. A page class is made once and kept for the run; pages are shown and closed by
/// class. Showing a page never hides another. Closing a shown page may show an interstitial.
/// </summary>
public static class PageMgr
{
    /// <summary>Closing a shown page shows an interstitial on a draw of this or more out of 0..99.</summary>
    public const int InterstitialDraw = 80;

    /// <summary>The player level from which closing a page can show an interstitial.</summary>
    public const int InterstitialLevel = 12;

    private static Dictionary<string, UIPage>? m_allPages;
    private static List<UIPage>? m_currentPageNodes;

    public static Func<string, Template?>? delegateSyncLoadUI;

    /// <summary>The asynchronous page loader; the game installs none, so the asynchronous shows load at once.</summary>
    public static Action<string, Action<Template?>>? delegateAsyncLoadUI;

    /// <summary>The draw of the interstitial roll (tests replace it).</summary>
    public static Random RollSource { get; set; } = Randomness.NewSource("interstitial roll");

    public static IReadOnlyDictionary<string, UIPage> allPages => m_allPages ??= new Dictionary<string, UIPage>(StringComparer.Ordinal);

    public static IReadOnlyList<UIPage> currentPageNodes => m_currentPageNodes ??= new List<UIPage>();

    public static void ShowPage<T>()
        where T : UIPage, new() => ShowByClass<T>(null, null, false);

    public static void ShowPage<T>(object? pageData)
        where T : UIPage, new() => ShowByClass<T>(null, pageData, false);

    public static void ShowPage<T>(Action? callback)
        where T : UIPage, new() => ShowByClass<T>(callback, null, true);

    public static void ShowPage<T>(Action? callback, object? pageData)
        where T : UIPage, new() => ShowByClass<T>(callback, pageData, true);

    public static void ShowPage(string pageName, UIPage pageInstance) => ShowPage(pageName, pageInstance, null, null, false);

    public static void ShowPage(string pageName, UIPage pageInstance, object? pageData) => ShowPage(pageName, pageInstance, null, pageData, false);

    public static void ShowPage(string pageName, UIPage pageInstance, Action? callback) => ShowPage(pageName, pageInstance, callback, null, true);

    public static void ShowPage(string pageName, UIPage pageInstance, Action? callback, object? pageData) => ShowPage(pageName, pageInstance, callback, pageData, true);

    /// <summary>The core show: registers the page, refreshes it when it is up, else shows it.</summary>
    public static void ShowPage(string? pageName, UIPage? pageInstance, Action? callback, object? pageData, bool isAsync)
    {
        if (string.IsNullOrEmpty(pageName) || pageInstance == null)
        {
            Debugger.LogError("[UI] show page error with :" + pageName + " maybe null instance.");
            return;
        }

        m_allPages ??= new Dictionary<string, UIPage>(StringComparer.Ordinal);
        if (m_allPages.TryGetValue(pageName, out UIPage? held)) pageInstance = held;
        else m_allPages.Add(pageName, pageInstance);

        if (pageInstance.isActive())
        {
            if (pageData == null) return;
            pageInstance.m_data = pageData;
            pageInstance.Refresh();
            return;
        }

        pageInstance.m_data = pageData;
        if (isAsync) pageInstance.Show(callback);
        else pageInstance.Show();
    }

    /// <summary>The registered page of class <typeparamref name="T"/>, or none when it was never shown.</summary>
    public static T? GetPage<T>()
        where T : UIPage => m_allPages != null && m_allPages.TryGetValue(typeof(T).Name, out UIPage? page) ? page as T : null;

    public static void ClosePage<T>()
        where T : UIPage => ClosePage(typeof(T).Name);

    public static void ClosePage(string pageName)
    {
        if (m_allPages != null && m_allPages.TryGetValue(pageName, out UIPage? page)) ClosePage(page);
    }

    /// <summary>The core close: hides a shown page and rolls for an interstitial.</summary>
    public static void ClosePage(UIPage? target)
    {
        if (target == null) return;
        List<UIPage> stack = m_currentPageNodes ??= new List<UIPage>();
        if (!target.isActive())
        {
            stack.Remove(target);
            return;
        }

        if (stack.Count > 0 && stack[^1] == target)
        {
            stack.RemoveAt(stack.Count - 1);
            if (stack.Count > 0)
            {
                ShowBelowThenHide(stack[^1], target);
                return;
            }
        }
        else if (target.CheckIfNeedBack())
        {
            stack.Remove(target);
        }

        target.Hide();
        RollInterstitial();
    }

    /// <summary>Back: closes the top of the stack and shows the page below it again, with no interstitial.</summary>
    public static void ClosePage()
    {
        if (m_currentPageNodes == null || m_currentPageNodes.Count < 2) return;
        UIPage closing = m_currentPageNodes[^1];
        m_currentPageNodes.RemoveAt(m_currentPageNodes.Count - 1);
        ShowBelowThenHide(m_currentPageNodes[^1], closing);
    }

    /// <summary>Keeps the stacked kind of page on top of the stack after each completed show.</summary>
    public static void PopNode(UIPage? page)
    {
        m_currentPageNodes ??= new List<UIPage>();
        if (page == null)
        {
            Debugger.LogError("[UI] page popup is null.");
            return;
        }

        if (!page.CheckIfNeedBack()) return;
        m_currentPageNodes.Remove(page);
        m_currentPageNodes.Add(page);
    }

    public static bool CheckIfNeedBack(UIPage? page) => page != null && page.CheckIfNeedBack();

    public static void ClearNodes() => m_currentPageNodes?.Clear();

    /// <summary>At a quit: every page that owes the player something pays what closing it would pay, before the record is written.</summary>
    public static void SettleForQuit()
    {
        if (m_allPages == null) return;
        foreach (UIPage page in m_allPages.Values.ToList()) page.SettleForQuit();
    }

    /// <summary>True while some page would pay the player something at a quit.</summary>
    public static bool OwesOnQuit => m_allPages != null && m_allPages.Values.Any(p => p.OwesOnQuit);

    /// <summary>Pays into <paramref name="copy"/> of the record what a quit would pay now for every page.</summary>
    public static void PayOwedInto(PlayerData copy)
    {
        if (m_allPages == null) return;
        foreach (UIPage page in m_allPages.Values) page.PayOwedInto(copy);
    }

    /// <summary>True while some page owes a payment that cannot be written yet (see <see cref="UIPage.HoldsWrites"/>).</summary>
    public static bool HoldsWrites => m_allPages != null && m_allPages.Values.Any(p => p.HoldsWrites);

    /// <summary>The page template at <paramref name="path"/> through the installed loader, else the resource store.</summary>
    internal static Template? LoadTemplate(string path) => delegateSyncLoadUI != null ? delegateSyncLoadUI(path) : Assets.LoadTemplate(path);

    /// <summary>Forgets every page, the loaders and the roll (a test's fresh world); each page resets its own statics.</summary>
    internal static void Reset()
    {
        m_allPages = null;
        m_currentPageNodes = null;
        delegateSyncLoadUI = null;
        delegateAsyncLoadUI = null;
        RollSource = Randomness.NewSource("interstitial roll");
    }

    /// <summary>The page of class <typeparamref name="T"/>: the registered one, else a new one.</summary>
    private static void ShowByClass<T>(Action? callback, object? pageData, bool isAsync)
        where T : UIPage, new()
    {
        string pageName = typeof(T).Name;
        UIPage page = m_allPages != null && m_allPages.TryGetValue(pageName, out UIPage? held) ? held : new T();
        ShowPage(pageName, page, callback, pageData, isAsync);
    }

    private static void ShowBelowThenHide(UIPage below, UIPage closing)
    {
        if (below.isAsyncUI) ShowPage(below.name, below, closing.Hide, null, true);
        else
        {
            ShowPage(below.name, below, null, null, false);
            closing.Hide();
        }
    }

    private static void RollInterstitial()
    {
        if (GameInit.g_Init == null || Global.gPlayerData == null || Global.gPlayerData.m_iPlayerLv < InterstitialLevel) return;
        if (RollSource.Next(0, 100) >= InterstitialDraw) AdsManager.instance?.ShowInterstitialAd(null);
    }
}
