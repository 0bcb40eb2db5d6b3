using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Events;

namespace Engine.UI.Graphics;

/// <summary>
/// Base of everything a canvas draws: a colour, a ray-target flag and the quads it emits. A graphic belongs to
/// the nearest canvas above it; its <see cref="Depth"/> is its place in that canvas's draw order (higher is on
/// top, -1 when it is not drawn). Widgets tint graphics through <see cref="CrossFadeColor"/>, which multiplies
/// the graphic's own colour without changing it.
/// </summary>
public abstract class Graphic : Behaviour
{
    [KeptAcrossEngineResets("only ever grows, so a hit-test cache taken before a reset never matches a later change")]
    private static int hitVersion;
    private Color color = Color.White;
    private bool raycastTarget = true;
    private Canvas? slotCanvas;
    private int slotDepth = -1;
    private int slotClip = -1;
    private int slotGroup = -1;
    private int slotStamp;
    private Canvas? nearestCanvas;
    private int canvasVersion = -1;
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private double tintStart;
    private float tintDuration;
    private bool tintRealTime;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The colour's alpha; red, green and blue stay.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color with { A = value };
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            hitVersion++;
        }
    }

    /// <summary>
    /// Rises when a graphic starts or stops taking the pointer, and each time a hit filter component is met:
    /// a filter may answer differently next time, so what lies under a still pointer must be asked again.
    /// </summary>
    internal static int HitVersion => hitVersion;

    internal override bool DecidesHits => raycastTarget;

    /// <summary>Per-instance drawing settings, or null for the plain look.</summary>
    public UiMaterial? Material { get; set; }

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            int v = SceneObject.World.HierarchyVersion;
            if (canvasVersion != v || (nearestCanvas is not null && !nearestCanvas.IsActiveAndEnabled))
            {
                canvasVersion = v;
                nearestCanvas = Canvas.NearestEnabled(Transform);
            }

            return nearestCanvas;
        }
    }

    /// <summary>Place in the canvas's draw order: 0 is drawn first; -1 when not drawn.</summary>
    public int Depth
    {
        get
        {
            Canvas? c = Canvas?.SortingCanvas;
            if (c == null) return -1;
            c.EnsureGraphics();
            return SlotValid(c) ? slotDepth : -1;
        }
    }

    /// <summary>True when clipping hides the whole graphic.</summary>
    public bool IsCulled
    {
        get
        {
            Canvas? c = Canvas?.SortingCanvas;
            if (c == null || Depth < 0 || slotClip < 0) return false;
            Rect clip = c.ClipRect(slotClip);
            return clip.Width <= 0f || clip.Height <= 0f || !clip.Overlaps(UiSpace.ScreenBounds(RectTransform!));
        }
    }

    /// <summary>The tint widgets apply, at this moment of its fade.</summary>
    public Color CurrentTint
    {
        get
        {
            if (tintDuration <= 0f) return tintTo;
            double now = tintRealTime ? Time.RealTimeSinceStartup : Time.GameTime;
            float t = (float)((now - tintStart) / tintDuration);
            return t >= 1f ? tintTo : Color.Lerp(tintFrom, tintTo, t);
        }
    }

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale = true)
    {
        Color now = CurrentTint;
        if (now == target && tintTo == target) return;
        tintFrom = now;
        tintTo = target;
        tintDuration = Math.Max(0f, duration);
        tintRealTime = ignoreTimeScale;
        tintStart = ignoreTimeScale ? Time.RealTimeSinceStartup : Time.GameTime;
    }

    /// <summary>
    /// The graphic's own hit filter, after its rectangle contains the point: clipping masks, canvas groups that
    /// let the pointer through, and <see cref="ICanvasRaycastFilter"/> components on it or above it.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Component? eventCamera)
    {
        if (!IsActiveAndEnabled) return false;
        Canvas? c = Canvas?.SortingCanvas;
        if (c != null && Depth >= 0 && slotClip >= 0 && !c.ClipRect(slotClip).Contains(screenPoint)) return false;
        if (!CanvasGroup.BlocksRaycastsAt(Transform)) return false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var list = t.SceneObject.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not ICanvasRaycastFilter filter) continue;
                hitVersion++;
                if ((list[i] is not Behaviour b || b.IsActiveAndEnabled) && !filter.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
            }

            if (t.SceneObject.GetComponent<Canvas>() is Canvas own && own.IsSortingCanvas) break;
        }

        return true;
    }

    /// <summary>Sizes the rect to the picture's own size; the base does nothing.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Emits this graphic's quads in local space.</summary>
    protected internal abstract void PopulateMesh(UiMesh mesh);

    /// <summary>The colour quads are drawn with: own colour times the material colour.</summary>
    protected Color DrawColor => Material is UiMaterial m ? color * m.Color : color;

    protected internal override void OnEnabled() => ComeOrGo();

    protected internal override void OnDisabled() => ComeOrGo();

    // A graphic that takes no hits (a floating payout label) changes what is drawn, not what the pointer hits.
    private void ComeOrGo()
    {
        UiSystem ui = UiSystem.Of(SceneObject.World);
        if (raycastTarget) ui.GraphicsChanged();
        else ui.DrawnGraphicsChanged();
    }

    internal int ClipNode => slotClip;

    internal int GroupNode => slotGroup;

    internal void AssignSlot(Canvas canvas, int depth, int clip, int group)
    {
        slotCanvas = canvas;
        slotDepth = depth;
        slotClip = clip;
        slotGroup = group;
        slotStamp = canvas.BuildStamp;
    }

    private bool SlotValid(Canvas c) => ReferenceEquals(slotCanvas, c) && slotStamp == c.BuildStamp;

    /// <summary>Tells the layout system that this graphic's preferred size may have changed.</summary>
    protected void LayoutChanged()
    {
        if (SceneObject is not null) UiSystem.Of(SceneObject.World).LayoutChanged();
    }
}
