using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;

namespace Game.Tests.Merge;

/// <summary>
/// A fresh game with the grid test scene on the headless host: the shipped tables (or the ones a test gives),
/// a record with twelve usable slots and the cars a test asks for, and a record of the grid's events.
/// </summary>
public abstract class GridTestBase : GameStateTestBase
{
    /// <summary>The first shipped player level with all twelve slots.</summary>
    protected const int TwelveSlotLevel = 7;

    private static readonly string[] PlainEvents =
    {
        EventEnum.OnEndDrag, EventEnum.DestoryCar, EventEnum.EndTrashGuide, EventEnum.CombinationCar,
        EventEnum.RefreshPlayerLevelUp, EventEnum.RefreshCarList, EventEnum.RefreshPlayerExp, EventEnum.RefreshEarnings,
    };

    private static readonly string[] LevelEvents =
    {
        EventEnum.ChangeCars, EventEnum.LockCars, EventEnum.DragCreateCar, EventEnum.RefreshBuyGunBtn,
    };

    private readonly Dictionary<string, string> tableOverrides = new(StringComparer.Ordinal);

    protected GridTestBase()
    {
    }

    /// <summary>A grid whose frames are <paramref name="frameSeconds"/> long.</summary>
    protected GridTestBase(double frameSeconds)
        : base(frameSeconds)
    {
    }

    protected GridScene Scene { get; private set; } = null!;

    protected MergeCarMgr Grid => Scene.Grid;

    /// <summary>The grid's events in the order raised, with their arguments: "LockCars 4".</summary>
    protected List<string> Raised { get; } = new();

    protected CarItem Slot(int i) => Grid._arrayItem[i];

    /// <summary>Replaces a shipped table ("UserLevelData") with <paramref name="text"/> before the tables load.</summary>
    protected void UseTable(string name, string text) => tableOverrides[name] = text;

    /// <summary>A configuration value in place of the shipped one.</summary>
    protected void UseConf(params (string Key, string Value)[] values)
    {
        var lines = File.ReadAllLines(ShippedPath(TableMgr.cfg_ConfTableName)).ToList();
        foreach ((string key, string value) in values)
        {
            lines.RemoveAll(l => l.StartsWith(key + "\t", StringComparison.Ordinal));
            lines.Add(key + "\t" + value);
        }

        UseTable(TableMgr.cfg_ConfTableName, string.Join("\n", lines));
    }

    /// <summary>Loads the tables (shipped, with this test's replacements).</summary>
    protected void LoadTables()
    {
        if (TableReader.tableDict.ContainsKey(TableMgr.cfg_ItemCellTableName)) return;
        TableReader.UseResources(path =>
        {
            string name = path.Substring(TableMgr.cfg_ExcelBasePath.Length);
            if (tableOverrides.TryGetValue(name, out string? text)) return text;
            string file = ShippedPath(name);
            return File.Exists(file) ? File.ReadAllText(file) : null;
        });
        TableMgr.GetInstance().LoadAllTablesNow(null);
    }

    /// <summary>Opens the grid scene on a record holding <paramref name="cars"/> (slot levels; 0 empty) and runs a frame.</summary>
    protected void StartGrid(params int[] cars) => StartGrid(r => { }, cars);

    protected void StartGrid(Action<PlayerData> setUp, params int[] cars)
    {
        // The pages a grid opens (free upgrade, level-up, tips) and its art come from the game's templates.
        Register();
        LoadTables();
        var record = new PlayerData { iGuideId = GuideEnum.Complete, m_iPlayerLv = TwelveSlotLevel, nOwnMoney = 0m };
        for (int i = 0; i < cars.Length; i++) record.curItemCarId[i] = cars[i];
        record.m_iMaxLockedCarId = Math.Max(1, cars.DefaultIfEmpty(1).Max());
        setUp(record);
        Scene = GridScene.Build(record);
        foreach (string key in PlainEvents) EventManager.Add(key, () => Raised.Add(key));
        foreach (string key in LevelEvents) EventManager.Add<int>(key, v => Raised.Add(key + " " + v.ToString(CultureInfo.InvariantCulture)));
        EventManager.Add<int, int>(EventEnum.OnBeginDrag, (level, index) => Raised.Add(EventEnum.OnBeginDrag + " " + level.ToString(CultureInfo.InvariantCulture) + " " + index.ToString(CultureInfo.InvariantCulture)));
        Frames(2);
    }

    /// <summary>Where slot <paramref name="i"/>'s car is on screen (window pixels, origin bottom left).</summary>
    protected Vector2 SlotPoint(int i) => Centre(Slot(i).transform);

    protected Vector2 Centre(Transform t) => new(t.Position.X, t.Position.Y);

    protected Vector2 NamedPoint(string name) => Centre(SceneObject.Find(name)!.Transform);

    /// <summary>Presses on slot <paramref name="from"/>, drags over real frames and releases over <paramref name="to"/>.</summary>
    protected void DragSlot(int from, Vector2 to) => Host.Pointer.Drag(SlotPoint(from), to);

    protected void DragSlot(int from, int to) => DragSlot(from, SlotPoint(to));

    /// <summary>The shipped table <paramref name="name"/> (with this test's earlier changes) with cells of <paramref name="column"/> replaced where <paramref name="cell"/> gives a value for a row's key.</summary>
    protected void UseShippedWith(string name, string column, Func<int, string?> cell)
    {
        string[] lines = tableOverrides.TryGetValue(name, out string? changed) ? changed.Split('\n') : File.ReadAllLines(ShippedPath(name));
        int c = Array.IndexOf(lines[0].Split('\t'), column);
        for (int i = 1; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (!int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int key) || cell(key) is not { } value) continue;
            cells[c] = value;
            lines[i] = string.Join("\t", cells);
        }

        UseTable(name, string.Join("\n", lines));
    }

    /// <summary>A table text from a header and rows of cells.</summary>
    protected static string Table(string header, params string[] rows) => header + "\n" + string.Join("\n", rows);

    private static string ShippedPath(string name) => Path.Combine(AppContext.BaseDirectory, "Resources", "Data", name + ".txt");
}
