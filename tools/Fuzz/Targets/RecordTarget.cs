using System.Text;
using Fuzz.Mutation;
using Game.Foundation.Storage;
using Game.Merge;

namespace Fuzz.Targets;

/// <summary>
/// The player record loader. Documented paths: a record of another type is refused as an invalid cast, a damaged one
/// as invalid data; a record that loads (repaired into range) writes and reads back the same bytes.
/// </summary>
public sealed class RecordTarget : IFuzzTarget
{
    public string Name => "record";

    public IReadOnlyList<byte[]> Samples { get; } = [StorageTool.Snapshot(Full()), StorageTool.Snapshot(new PlayerData())];

    public Outcome Check(byte[] input)
    {
        PlayerData record;
        try
        {
            record = StorageTool.Parse<PlayerData>(input);
        }
        catch (Exception e) when (e is InvalidCastException or InvalidDataException)
        {
            return Outcome.Refused;
        }

        byte[] written = StorageTool.Snapshot(record);
        byte[] again = StorageTool.Snapshot(StorageTool.Parse<PlayerData>(written));
        if (!written.AsSpan().SequenceEqual(again))
        {
            throw new FuzzException("the record changed in a write and a read:\n" + Encoding.UTF8.GetString(written) + "\n" + Encoding.UTF8.GetString(again));
        }

        return Outcome.Loaded;
    }

    private static PlayerData Full()
    {
        var record = new PlayerData
        {
            nOwnMoney = 123456789.25m,
            iOwnDiamond = 40,
            iCurUsedCarId = 4,
            m_iMaxLockedCarId = 12,
            iStageLevel = 140,
            iGuideId = GuideEnum.Complete,
            curItemCarId = [3, 0, -1, 5, 0, 0, 0, 0, 0, 0, 0, 12],
            buyItemDic = new Dictionary<int, int> { [101] = 1, [201] = 2 },
            everyDayTask = new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Local),
            signInTime = new DateTime(2024, 3, 4, 9, 30, 15, 250, DateTimeKind.Local),
            signInDays = 6,
            speedUp = new SpeedUp(2, 30),
            CacheCarDataList = [],
            _LastOffLineTime = new DateTime(2024, 3, 5, 11, 12, 13, DateTimeKind.Local),
            fFreeGetCarTime = 12.25f,
            Money5Time = 0.01f,
            SpinFreeTime = 599.5f,
            m_iPlayerLv = 18,
            iPlayerExp = 77,
            NewLastFreeUpgrade = 638400000000000000,
        };
        record.buyCarsNum[0] = 12;
        var box = new CacheCarData();
        box.Init(-1, CarBoxType.Type04, false);
        record.CacheCarDataList.Add(box);
        record.TaskInfoDic[101] = new TaskProgressInfo(1, 1, 1, 0, 20, 3, false);
        return record;
    }
}
