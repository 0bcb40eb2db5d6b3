namespace Game.UI.Core;

/// <summary>
/// The page registry, reduced to show and close by class until the page framework is built: a page class is
/// made once, shown pages are left alone, and closing a page that is not shown does nothing.
/// </summary>
public static class PageMgr
{
    private static readonly Dictionary<string, UIPage> m_allPages = new(StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, UIPage> allPages => m_allPages;

    public static T ShowPage<T>(object? pageData = null)
        where T : UIPage, new()
    {
        T page = GetOrMake<T>();
        page.m_data = pageData;
        if (!page.isActived) page.Active();
        page.Refresh();
        return page;
    }

    public static void ClosePage<T>()
        where T : UIPage
    {
        if (m_allPages.TryGetValue(typeof(T).Name, out UIPage? page) && page.isActived)
        {
            page.Hide();
            page.m_data = null;
        }
    }

    /// <summary>The registered page of class <typeparamref name="T"/>, or none when it was never shown.</summary>
    public static T? GetPage<T>()
        where T : UIPage => m_allPages.TryGetValue(typeof(T).Name, out UIPage? page) ? page as T : null;

    /// <summary>Forgets every page (a test's fresh world).</summary>
    internal static void Reset() => m_allPages.Clear();

    private static T GetOrMake<T>()
        where T : UIPage, new()
    {
        if (m_allPages.TryGetValue(typeof(T).Name, out UIPage? held) && held is T page) return page;
        page = new T();
        m_allPages[page.name] = page;
        return page;
    }
}
