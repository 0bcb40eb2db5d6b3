using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosts;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Bench;

/// <summary>
/// The page layer's two costs that a player feels: a dialog page shown for the first time (its template built,
/// anchored, laid out and run for one frame, then thrown away again), and a headless frame of a 200-row
/// recycling list being dragged up and down by the pointer.
/// </summary>
[MemoryDiagnoser]
public class PageBenchmarks
{
    private const int Rows = 200;
    private static readonly string[] Labels = Enumerable.Range(0, Rows).Select(i => "Row " + i).ToArray();

    private HeadlessHost host = null!;
    private ScrollRect scroll = null!;
    private VerticalScrollMove list = null!;
    private Vector2 pointer;
    private float step = 18f;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchHost.Start();
        PageTemplates.DeclareAll();
        UIPagesDemo.DeclareTemplate();
        TableMgr.GetInstance().LoadConfig(null);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        new SceneObject("Timers").AddComponent<TimerMgr>();
        PageMgr.ShowPage<UITips>(new List<object?> { "BuySucessed", null });
        host.Frames(5);
        BuildList();
        host.Frames(5);
        Vector3 centre = scroll.Transform.Position;
        pointer = new Vector2(centre.X, centre.Y - 200f);
        host.Pointer.Down(pointer);
        var tops = new HashSet<int>();
        for (int i = 0; i < 120; i++)
        {
            DragFrame();
            tops.Add(list.upIndex);
        }

        // The figure is only worth having if the drag really scrolls and recycles rows.
        if (tops.Count < 3) throw new InvalidOperationException("the dragged list did not recycle its rows");
    }

    /// <summary>A pop-up dialog page made from its template, shown and run for a frame.</summary>
    [Benchmark]
    public void FirstShowOfAPage()
    {
        var page = new UITips();
        page.m_data = new List<object?> { "GarageFull", null };
        page.Show();
        host.Frames(1);
        EngineObject.DestroyImmediate(page.gameObject!);
    }

    /// <summary>The garage dialog: dimmer, panel, currency bar and a recycling list of seven built rows.</summary>
    [Benchmark]
    public void FirstShowOfAListPage()
    {
        var page = new UIPagesDemo();
        page.Show();
        host.Frames(1);
        page.uiCurrency!.SceneObject.SetActive(false);
        EngineObject.DestroyImmediate(page.gameObject!);
    }

    /// <summary>One frame with the pointer dragging the list, rows recycling as they leave the view.</summary>
    [Benchmark]
    public void DragFrameOfALongList() => DragFrame();

    private void DragFrame()
    {
        pointer.Y += step;
        Vector3 centre = scroll.Transform.Position;
        if (pointer.Y > centre.Y + 300f || pointer.Y < centre.Y - 300f) step = -step;
        host.Pointer.MoveTo(pointer, 1);
    }

    private void BuildList()
    {
        SceneObject holder = SceneObject.CreateUI("List", UIRoot.Instance.fixedRoot);
        holder.RectTransform!.Stretch();
        scroll = UiFactory.CreateScrollView("Scroll", holder.Transform, Vector2.Zero, new Vector2(620f, 860f));
        scroll.GetComponent<Image>()!.RaycastTarget = true;
        RectTransform cell = UiFactory.CreateImage("Row", scroll.Content!, "UIAtlas/Common/tile", Vector2.Zero, new Vector2(600f, 150f), sliced: true).RectTransform!;
        cell.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 150f));
        UiFactory.CreateText("Name", cell, "Row", 34f, Vector2.Zero, new Vector2(400f, 60f));
        list = scroll.SceneObject.AddComponent<VerticalScrollMove>();
        list.scrollRect = scroll;
        list.gridRect = scroll.Content;
        list.cellTemplate = cell;
        list.spacing = new Vector2(0f, 14f);
        list.InitListData<LabelRow>(Rows);
    }

    /// <summary>A row that shows its label from a prepared list, as a cell that caches its texts would.</summary>
    private sealed class LabelRow : ItemCell
    {
        private Text? label;

        public override void Init(SceneObject go)
        {
            base.Init(go);
            label = go.Transform.Find("Name")!.SceneObject.GetComponent<Text>();
        }

        public override void updateItem(int index)
        {
            base.updateItem(index);
            if (label != null && index < Rows) label.Value = Labels[index];
        }
    }
}
