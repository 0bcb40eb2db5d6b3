
namespace Game.Tests;

/// <summary>Puts every process-wide piece of the foundation back to its start, so each test begins clean.</summary>
internal static class FoundationState
{
    public static void Reset()
    {
        TableReader.Reset();
        TableMgr.Reset();
        StartupFlags.IsInAlphaDateTime = false;
        ServiceHosts.Reset();
        SoundMgr.Reset();
        TemplatePool.Reset();
        ResourceMgr.Reset();
        EventManager.FuncDict.Clear();
        Global.gPlayerData = new PlayerData();
    }

    /// <summary>Reads tables from <paramref name="texts"/> (resource path to text) instead of the shipped files.</summary>
    public static void UseTables(Dictionary<string, string> texts) =>
        TableReader.UseResources(path => texts.TryGetValue(path, out string? text) ? text : null);
}
