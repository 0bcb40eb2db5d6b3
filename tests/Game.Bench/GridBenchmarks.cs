using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosts;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Game.Foundation.Tables;
using Game.Merge;

namespace Game.Bench;

/// <summary>
/// The car grid's rules on the headless host: one frame of a full twelve-car grid earning income (payout labels
/// included), and a whole day of game time of a full grid with its free drops, ad boxes, queue and a car sold
/// now and then, the rules stepped a second at a time (every fixed step still runs).
/// </summary>
[MemoryDiagnoser]
public class GridBenchmarks
{
    public const double DaySeconds = 24 * 60 * 60;
    public const double SimulationStep = 1.0;

    private static readonly int[] FullGrid = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    private HeadlessHost host = null!;
    private GridDriver driver = null!;

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFrame()
    {
        host = StartGrid(1.0 / 60.0);
        host.Frames(600); // every slot has paid and every payout label has come back to the pool
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [IterationSetup(Target = nameof(Day))]
    public void SetupDay() => host = StartGrid(SimulationStep);

    /// <summary>Returns the coins earned, so the work cannot be skipped.</summary>
    [Benchmark]
    public decimal Day()
    {
        host.Frames((int)(DaySeconds / SimulationStep));
        return Global.gPlayerData.nOwnMoney;
    }

    private HeadlessHost StartGrid(double frameSeconds)
    {
        GameState.Reset();
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        var started = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = frameSeconds });
        TableMgr.GetInstance().LoadAllTablesNow(null);
        var record = new PlayerData { iGuideId = GuideEnum.Complete, m_iPlayerLv = 7, m_iMaxLockedCarId = 12, nOwnMoney = 0m };
        FullGrid.CopyTo(record.curItemCarId, 0);
        Global.gPlayerData = record;

        GridTemplates.Register();
        Canvas canvas = UiFactory.CreateCanvas("Grid", 0);
        RectTransform node = GridTemplates.BuildGrid(canvas.Transform, System.Numerics.Vector2.Zero, out RectTransform earning);
        driver = canvas.SceneObject.AddComponent<GridDriver>();
        driver.Grid.InitItem(node, earning);
        PowerUpMgr.Grid = driver.Grid;
        return started;
    }

    /// <summary>What the main screen does for the grid each frame: ticks the slots, drops free boxes, drains the queue.</summary>
    private sealed class GridDriver : Behaviour
    {
        private float freeDrop;
        private float adDrop;
        private float queue;
        private float sale;

        public MergeCarMgr Grid { get; } = new();

        protected override void OnUpdate()
        {
            float dt = Time.Delta;
            Grid.UpdateItems(dt);
            if ((freeDrop += dt) >= 15f)
            {
                freeDrop = 0f;
                PowerUpMgr.CreateFreeDropItem(1, false);
            }

            if ((adDrop += dt) >= 120f)
            {
                adDrop = 0f;
                PowerUpMgr.CreateFreeDropItem(1, true);
            }

            if ((queue += dt) >= 1f)
            {
                queue = 0f;
                Grid.RefreshCacheCarData();
            }

            // Now and then a car is sold, so queued and dropped boxes find a slot, open and earn.
            if ((sale += dt) >= 300f)
            {
                sale = 0f;
                Grid._arrayItem[0].DestroyGun();
            }
        }
    }
}
