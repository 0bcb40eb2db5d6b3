namespace Game.UI.Pages;

/// <summary>
/// The tip page, reduced to a log line until the page framework draws it: the tip's key and, when the
/// translation table is loaded, its English text. Its data is [key, format arguments].
/// </summary>
public sealed class UITips : UIPage
{
    public override void Refresh()
    {
        if (m_data is not List<object> { Count: > 0 } data || data[0] is not string key) return;
        object?[] args = data.Count > 1 && data[1] is object?[] given ? given : Array.Empty<object?>();
        string text = TableReader.tableDict.ContainsKey(TableMgr.cfg_TranslationTableName) ? Util.GetTranslationStr(key, args) : string.Empty;
        Debugger.Log("tip: " + key + (text.Length > 0 ? " \"" + text + "\"" : string.Empty));
    }
}
