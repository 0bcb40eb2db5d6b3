using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Graphics;

namespace Engine.UI.Canvases;

/// <summary>
/// A screen-space layer of UI. A root canvas (one with no canvas above it) covers the whole window: its rect is
/// the window divided by its scale factor, and UI world space is window pixels with the origin at the bottom
/// left, the same for every canvas, so a world position read on one canvas can be written on another.
/// Canvases draw in ascending <see cref="SortingOrder"/> (in the renderer's screen stage); inside one, graphics
/// draw depth first in sibling order, later ones on top. A canvas below another one draws with its parent unless
/// it overrides the sorting, in which case it draws (and is hit tested) as a layer of its own.
/// With a <see cref="TargetTexture"/> the canvas draws into that render target instead of the window.
/// </summary>
public sealed class Canvas : Behaviour, IDrawSource, IDrawable
{
    private readonly List<Graphic> graphics = new();
    internal readonly List<ClipNode> clipNodes = new();
    internal readonly List<GroupNode> groupNodes = new();
    private int sortingOrder;
    private bool overrideSorting;
    private int builtHierarchy = -1;
    private int builtGraphics = -1;
    private int cacheVersion = -1;
    private Canvas? parentCanvas;
    private CanvasScaler? scaler;
    private bool registeredSource;
    private float appliedWidth = -1;
    private float appliedHeight = -1;
    private float appliedScale = -1;

    /// <summary>Rises at every rebuild of the graphic list, so graphics can tell a stale depth from a fresh one.</summary>
    internal int BuildStamp { get; private set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a screen-space-camera canvas is said to be drawn by; kept for ray testers.</summary>
    public Component? WorldCamera { get; set; }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            Changed();
        }
    }

    public int SortingLayer { get; set; }

    /// <summary>A canvas below another one draws as its own layer, at its own sorting order, when this is set.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting == value) return;
            overrideSorting = value;
            Changed();
        }
    }

    /// <summary>Window pixels per UI unit; a root canvas takes it from its scaler, a nested one from its root.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>When set, the canvas draws into this render target (cleared first) before the 3D cameras.</summary>
    public Texture? TargetTexture { get; set; }

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>True for a canvas that draws as a layer of its own: a root one, or one that overrides sorting.</summary>
    public bool IsSortingCanvas => IsRootCanvas || overrideSorting || TargetTexture != null;

    public Canvas? ParentCanvas
    {
        get
        {
            RefreshCache();
            return parentCanvas;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            while (c.ParentCanvas is Canvas p) c = p;
            return c;
        }
    }

    /// <summary>The canvas whose layer this one's graphics are drawn in.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            Canvas c = this;
            while (!c.IsSortingCanvas && c.ParentCanvas is Canvas p) c = p;
            return c;
        }
    }

    /// <summary>The size in pixels of what this canvas draws on.</summary>
    public Vector2 TargetSize
    {
        get
        {
            Canvas root = RootCanvas;
            return root.TargetTexture is Texture t ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);
        }
    }

    /// <summary>This layer's graphics in draw order (index = depth). Only meaningful on a sorting canvas.</summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            EnsureGraphics();
            return graphics;
        }
    }

    protected internal override void OnEnabled()
    {
        UiSystem.Of(SceneObject.World).AddCanvas(this);
        SceneObject.World.Renderer.AddSource(this);
        registeredSource = true;
        FitToTarget();
    }

    protected internal override void OnDisabled()
    {
        UiSystem.Of(SceneObject.World).RemoveCanvas(this);
        if (registeredSource) SceneObject.World.Renderer.RemoveSource(this);
        registeredSource = false;
        ResetFitted();
    }

    public void CollectDraws(DrawList list)
    {
        if (!IsActiveAndEnabled || !IsSortingCanvas) return;
        World world = SceneObject.World;
        UiSystem.Of(world).RefreshForDrawing(world.Renderer.CollectCount);

        // Every reader of the draw order (drawing, ray tests, depths) rebuilds it first when it is stale, so a frame
        // that is not drawn leaves that to whoever needs it next: labels coming and going cost no walk of the canvas.
        if (world.Renderer.DeviceCanDraw) EnsureGraphics();
        if (TargetTexture != null) list.Add(DrawStage.World, -100000f + sortingOrder, this);
        else list.Add(DrawStage.Screen, sortingOrder, this);
    }

    public void Draw(IGraphicsDevice device) => CanvasDrawing.Draw(this, device);

    /// <summary>Keeps a root canvas over its whole target and a nested one at its root's scale; true when it changed anything.</summary>
    internal bool FitToTarget()
    {
        if (!IsActiveAndEnabled || RectTransform is not RectTransform rt) return false;
        if (!IsRootCanvas)
        {
            float rootScale = RootCanvas.ScaleFactor;
            bool rescaled = ScaleFactor != rootScale;
            ScaleFactor = rootScale;
            return rescaled;
        }

        Vector2 size = TargetSize;
        if (scaler == null || scaler.IsDestroyed) scaler = GetComponent<CanvasScaler>();
        float scale = scaler != null && scaler.IsActiveAndEnabled ? scaler.ComputeScale(size.X, size.Y) : ScaleFactor;
        if (scale <= 0f || !float.IsFinite(scale)) scale = 1f;
        bool changed = ScaleFactor != scale;
        ScaleFactor = scale;

        var center = new Vector3(size.X / 2f, size.Y / 2f, 0f);
        Vector3 now = rt.LocalToWorld.Translation;
        if (appliedWidth == size.X && appliedHeight == size.Y && appliedScale == scale
            && MathF.Abs(now.X - center.X) < 0.01f && MathF.Abs(now.Y - center.Y) < 0.01f) return changed;

        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size.X / scale, size.Y / scale);
        rt.Rotation = Quaternion.Identity;
        rt.LossyScale = new Vector3(scale, scale, 1f);
        rt.Position = center;
        appliedWidth = size.X;
        appliedHeight = size.Y;
        appliedScale = scale;
        UiSystem.Of(SceneObject.World).LayoutChanged();
        return true;
    }

    private void ResetFitted() => appliedWidth = appliedHeight = appliedScale = -1;

    private void Changed()
    {
        if (SceneObject is null) return;
        UiSystem.Of(SceneObject.World).GraphicsChanged();
    }

    private void RefreshCache()
    {
        int v = SceneObject.World.HierarchyVersion;
        if (cacheVersion == v) return;
        cacheVersion = v;
        parentCanvas = NearestEnabled(Transform.Parent);
    }

    /// <summary>The first enabled canvas on <paramref name="from"/> or above it.</summary>
    internal static Canvas? NearestEnabled(Transform? from)
    {
        for (Transform? t = from; t != null; t = t.Parent)
        {
            Canvas? c = t.SceneObject.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }

        return null;
    }

    /// <summary>Rebuilds the draw-order list when the hierarchy or any graphic's enabled state changed.</summary>
    internal void EnsureGraphics()
    {
        World world = SceneObject.World;
        int hv = world.HierarchyVersion;
        int gv = UiSystem.Of(world).GraphicsVersion;
        if (hv == builtHierarchy && gv == builtGraphics) return;
        builtHierarchy = hv;
        builtGraphics = gv;
        BuildStamp++;
        graphics.Clear();
        clipNodes.Clear();
        groupNodes.Clear();
        if (!IsActiveAndEnabled || !IsSortingCanvas) return;
        int clip = SeedClips(Transform.Parent);
        int group = SeedGroups(Transform.Parent);
        Walk(Transform, clip, group);
    }

    private void Walk(Transform t, int clip, int group)
    {
        SceneObject so = t.SceneObject;
        if (!so.ActiveInHierarchy) return;
        var list = so.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Canvas nested && !ReferenceEquals(nested, this) && nested.IsActiveAndEnabled && nested.IsSortingCanvas) return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    groupNodes.Add(new GroupNode(g, g.IgnoreParentGroups ? -1 : group));
                    group = groupNodes.Count - 1;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    clipNodes.Add(new ClipNode(m, clip));
                    clip = clipNodes.Count - 1;
                    break;
            }
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic g && g.IsActiveAndEnabled)
            {
                g.AssignSlot(this, graphics.Count, clip, group);
                graphics.Add(g);
            }
        }

        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], clip, group);
    }

    /// <summary>Masks above a nested layer still clip it; they form the root of its clip chain.</summary>
    private int SeedClips(Transform? from)
    {
        if (from == null) return -1;
        int parent = SeedClips(from.Parent);
        RectMask? m = from.SceneObject.GetComponent<RectMask>();
        if (m == null || !m.IsActiveAndEnabled) return parent;
        clipNodes.Add(new ClipNode(m, parent));
        return clipNodes.Count - 1;
    }

    private int SeedGroups(Transform? from)
    {
        if (from == null) return -1;
        CanvasGroup? g = from.SceneObject.GetComponent<CanvasGroup>();
        int parent = g != null && g.IsActiveAndEnabled && g.IgnoreParentGroups ? -1 : SeedGroups(from.Parent);
        if (g == null || !g.IsActiveAndEnabled) return parent;
        groupNodes.Add(new GroupNode(g, parent));
        return groupNodes.Count - 1;
    }

    /// <summary>The alpha of group node <paramref name="index"/> with all its parents.</summary>
    internal float GroupAlpha(int index)
    {
        float a = 1f;
        while (index >= 0)
        {
            GroupNode n = groupNodes[index];
            a *= n.Group.Alpha;
            index = n.Parent;
        }

        return a;
    }

    /// <summary>The screen rectangle that clip node <paramref name="index"/> and its parents leave visible.</summary>
    internal Rect ClipRect(int index)
    {
        Rect r = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
        while (index >= 0)
        {
            ClipNode n = clipNodes[index];
            r = UiSpace.Intersect(r, n.Mask.ScreenRect);
            index = n.Parent;
        }

        return r;
    }

    internal readonly record struct ClipNode(RectMask Mask, int Parent);

    internal readonly record struct GroupNode(CanvasGroup Group, int Parent);
}
