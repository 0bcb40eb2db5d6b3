using Game.Foundation.Logging;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Merge;

/// <summary>
/// Shows one short tip at a time by text key through the tips page. A tip asked for while another is on screen
/// is dropped, not queued.
/// </summary>
public sealed class TipsMgr
{
    private static TipsMgr? instance;

    /// <summary>The page data of every tip: the key and its format arguments.</summary>
    public readonly List<object?> list = new();

    /// <summary>The next tip shows the ad slot only by chance (the shop's purchase messages set it).</summary>
    public bool IsRandomShowMrec;

    /// <summary>A tip is on screen.</summary>
    public bool IsPlayTween;

    private TipsMgr()
    {
    }

    public static TipsMgr GetInstance() => instance ??= new TipsMgr();

    public void ShowTips(string content, params object[] formatStr)
    {
        if (IsPlayTween)
        {
            Debugger.Log("tip dropped while another shows: " + content);
            return;
        }

        Debugger.Log("tip: " + content);
        list.Clear();
        list.Add(content);
        list.Add(formatStr);
        PageMgr.ShowPage<UITips>(list);
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => instance = null;
}
