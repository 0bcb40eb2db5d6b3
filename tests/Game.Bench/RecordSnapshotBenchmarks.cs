using BenchmarkDotNet.Attributes;
using Game.Foundation.Storage;
using Game.Merge;

namespace Game.Bench;

/// <summary>What a save costs the main thread: the snapshot of a well-played record.</summary>
[MemoryDiagnoser]
public class RecordSnapshotBenchmarks
{
    private readonly PlayerData record = new();

    [GlobalSetup]
    public void Setup()
    {
        record.nOwnMoney = 123456789012345678901234m;
        for (int i = 0; i < record.curItemCarId.Length; i++) record.curItemCarId[i] = 20 + i;
        for (int i = 0; i < record.buyCarsNum.Length; i++) record.buyCarsNum[i] = i * 3;
        for (int i = 1; i <= 18; i++) record.TaskInfoDic[i] = new TaskProgressInfo(i, i < 6 ? 1 : 2, 1, i, 20, i, i % 2 == 0);
        for (int i = 101; i <= 105; i++) record.buyItemDic[i] = 1;
        record.CacheCarDataList = new List<CacheCarData>();
        for (int i = 0; i < 10; i++)
        {
            var car = new CacheCarData();
            car.Init(i + 1, CarBoxType.Type02, false);
            record.CacheCarDataList.Add(car);
        }
    }

    [Benchmark]
    public byte[] Snapshot() => StorageTool.Snapshot(record);
}
