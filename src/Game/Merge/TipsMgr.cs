namespace Game.Merge;

/// <summary>
/// Shows one short tip at a time by text key through the tips page. A tip asked for while another is on screen
/// is dropped, not queued.
/// </summary>
public sealed class TipsMgr
{
    private static TipsMgr? instance;

    /// <summary>Set just before some tips: the tips page then shows its medium rectangle only at random.</summary>
    public bool IsRandomShowMrec;

    /// <summary>A tip is on screen; the tips page sets and clears it.</summary>
    public bool IsPlayTween;

    /// <summary>The data handed to the tips page: the text key, then its format arguments.</summary>
    public readonly List<object> list;

    private TipsMgr() => list = new List<object>();

    public static TipsMgr GetInstance() => instance ??= new TipsMgr();

    public void ShowTips(string content, params object[] formatStr)
    {
        if (IsPlayTween)
        {
            Debugger.Log("tip dropped while another shows: " + content);
            return;
        }

        list.Clear();
        list.Add(content);
        list.Add(formatStr ?? Array.Empty<object>());
        PageMgr.ShowPage<UITips>(list);
    }

    /// <summary>Forgets the instance (a test's fresh state).</summary>
    internal static void Reset() => instance = null;
}
