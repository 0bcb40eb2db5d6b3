namespace Game.Merge;

/// <summary>Holds the current player record, read and changed by every rule and page on the main thread.</summary>
public static class Global
{
    /// <summary>The current record; a fresh one until start-up publishes the loaded record.</summary>
    public static PlayerData gPlayerData = new();

    /// <summary>Publishes the record the start-up has just loaded or made.</summary>
    public static void Init(PlayerData loaded) => gPlayerData = loaded;
}
