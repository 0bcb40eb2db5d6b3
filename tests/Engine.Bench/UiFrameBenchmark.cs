using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosts;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Engine.Bench;

/// <summary>
/// One headless frame of a main-screen-sized UI: about 400 graphics on four canvases, 12 draggable slots, three
/// running tweens and the pointer resting over a slot (so every frame ray-tests all canvases). Measures the whole
/// frame: pointer dispatch, layout checks, tweens, updates and building the draw list. The target is under
/// 0.5 ms with no allocation once running.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Headless = true, Width = 540, Height = 960 });
        UiFactory.CreateEventSystem();
        Canvas normal = UiFactory.CreateCanvas("NormalRoot", 0);
        UiFactory.CreateCanvas("FixedRoot", 10);
        UiFactory.CreateCanvas("PopupRoot", 20);
        UiFactory.CreateCanvas("MaskRoot", 30);
        int graphics = 0;

        Image bg = UiFactory.CreateImage("bg", normal.Transform, null, size: new Vector2(720, 1280), color: new Color(0.4f, 0.7f, 1f));
        bg.RaycastTarget = false;
        graphics++;

        RectTransform grid = UiFactory.CreateRect("gunsNode", normal.Transform, new Vector2(0, -200), new Vector2(660, 500));
        GridLayoutGroup layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(150, 150);
        layout.Spacing = new Vector2(20, 20);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        for (int i = 0; i < 12; i++)
        {
            Image slot = UiFactory.CreateImage("slot" + i, grid, null, size: new Vector2(150, 150));
            slot.SceneObject.AddComponent<EventTrigger>();
            for (int k = 0; k < 4; k++) UiFactory.CreateImage("part" + k, slot.Transform, null, size: new Vector2(60, 60)).RaycastTarget = false;
            UiFactory.CreateText("level", slot.Transform, "Lv." + (i + 1), 24);
            graphics += 6;
        }

        for (int row = 0; graphics < 400; row++)
        {
            Image panel = UiFactory.CreateImage("panel" + row, normal.Transform, null, new Vector2(0, 500 - (row * 40)), new Vector2(680, 36));
            UiFactory.CreateText("label", panel.Transform, "Row " + row, 20);
            graphics += 2;
            for (int k = 0; k < 6 && graphics < 400; k++, graphics++) UiFactory.CreateImage("icon" + k, panel.Transform, null, new Vector2(-300 + (k * 100), 0), new Vector2(30, 30));
        }

        var coin = UiFactory.CreateImage("coin", normal.Transform, null, new Vector2(-250, 600), new Vector2(60, 60));
        coin.Transform.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        coin.TweenAlpha(0.5f, 0.7f).SetLoops(-1, LoopType.Yoyo);
        grid.TweenAnchorPos(new Vector2(0, -190), 1f).SetLoops(-1, LoopType.Yoyo);

        host.Input.PointerPosition = new Vector2(200, 380);
        host.Frames(120);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);
}
