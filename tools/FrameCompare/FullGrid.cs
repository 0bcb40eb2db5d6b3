using Engine.Core;
using Game.Foundation.Storage;
using Game.Merge;

namespace FrameCompare;

/// <summary>
/// The main screen is measured as a settled player sees it: a record with the guide done and all twelve slots
/// holding cars 1 to 12, written into the game's data folder before the game starts, the way the game itself
/// saves it.
/// </summary>
internal static class FullGrid
{
    /// <summary>Writes the record into <paramref name="dataFolder"/>, last seen at <paramref name="seen"/> (now when not given).</summary>
    public static void Seed(string dataFolder, DateTime? seen = null)
    {
        DataFolder.Use(dataFolder);
        var record = new PlayerData { iGuideId = GuideEnum.Complete, m_iPlayerLv = 7, m_iMaxLockedCarId = 12, IsCompleteTrashGuide = true, LastOffLineTime = seen ?? Time.Now };
        for (int slot = 0; slot < 12; slot++) record.curItemCarId[slot] = slot + 1;
        StorageTool.SaveClassToLocalNow(record);
    }
}
