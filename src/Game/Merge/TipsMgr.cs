namespace Game.Merge;

/// <summary>
/// Shows one short tip at a time by text key. Until the tips page exists the tip is only written to the log,
/// with its English text when the translation table is loaded.
/// </summary>
public sealed class TipsMgr
{
    private static TipsMgr? instance;

    private TipsMgr()
    {
    }

    public static TipsMgr GetInstance() => instance ??= new TipsMgr();

    public void ShowTips(string content, params object[] formatStr)
    {
        string text = TableReader.tableDict.ContainsKey(TableMgr.cfg_TranslationTableName)
            ? TableMgr.GetInstance().GetTranslationDescDesc(content).english ?? string.Empty
            : string.Empty;
        Debugger.Log("tip: " + content + (text.Length > 0 ? " \"" + text + "\"" : string.Empty));
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => instance = null;
}
