namespace Game.Foundation.Storage;

/// <summary>A record kept in a file by <see cref="StorageTool"/> that checks itself after it is read back.</summary>
public interface ISavedRecord
{
    /// <summary>Repairs values a damaged or hand-edited file may hold, logging each repair.</summary>
    void Validate();
}
