using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The tutorial overlay: a dark background that blocks every touch, except on the objects of the step, which
/// are lifted above it (keeping their place on screen) and put back under their own parents when it closes.
/// A finger shows what to press or drag and a text says it. The trash hint uses it the same way: the car it
/// suggests and the trash are lifted, so the player can do what the text asks.
/// </summary>
public sealed class UIGuide : UIPage
{
    public static UIGuide? instance;

    /// <summary>Forgets the guide page's instance (a test's fresh world).</summary>
    internal static void Reset() => instance = null;

    public GuideData? _guideData;
    public List<Transform?> listParent = new();
    public SceneObject? guide1Obj;
    public Image? finger2Img;
    public Image? fingerImg;
    public Text? Txt;
    public Transform? otherPar;
    public Tween? curTween;
    public bool Actived;
    public Vector3 pos = new(5000f, 0f, 0f);

    // Where each lifted object sat among its siblings, so the grid's drawing order comes back exactly.
    private readonly List<int> siblingIndices = new();

    public UIGuide()
        : base(PageCatalogue.Of(nameof(UIGuide)))
    {
    }

    public RectTransform? FingerRect => fingerImg?.RectTransform;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        instance = this;
        guide1Obj = transform?.Find("bgImg")?.SceneObject;
        finger2Img = RegistCompent<Image>("fingerImg");
        fingerImg = RegistCompent<Image>("bgImg/fingerImg");
        Txt = RegistCompent<Text>("bgImg/Text");
        otherPar = transform?.Find("bgImg/otherPar");
        guide1Obj?.SetActive(true);
        finger2Img?.SceneObject.SetActive(false);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is not GuideData data) return;

        // A second show while objects are still lifted puts them back first, or their parent would be recorded as the overlay.
        if (_guideData != null && listParent.Count > 0) EndLastGuide();
        _guideData = data;
        if (data.guideId != GuideEnum.Guide02) SetPosition(true);
        bgImg = transform?.Find("bg")?.SceneObject.GetComponent<Image>();
        if (bgImg != null)
        {
            bgImg.RaycastTarget = true;
            bgImg.Transform.LocalPosition = Vector3.Zero;
        }

        listParent = new List<Transform?>();
        siblingIndices.Clear();
        curTween?.Kill();
        curTween = null;

        if (fingerImg != null) fingerImg.Transform.LocalPosition = Vector3.Zero;

        // The trash hint lifts the suggested car and the trash (with the drag image) like a tutorial step, so the
        // car can be dragged onto the trash through the overlay.
        foreach (SceneObject lifted in data.otherUIMoveUp)
        {
            listParent.Add(lifted.Transform.Parent);
            siblingIndices.Add(lifted.Transform.SiblingIndex);
            Vector3 world = lifted.Transform.Position;
            lifted.Transform.SetParent(otherPar, keepWorld: false);
            lifted.Transform.Position = world;
        }

        RectTransform? finger = FingerRect;
        RectTransform? text = Txt?.RectTransform;
        if (finger == null || text == null || data.otherUIMoveUp.Count == 0) return;
        Vector2 t = text.AnchoredPosition;
        switch (data.guideId)
        {
            case GuideEnum.Guide03:
                {
                    finger.LocalEulerAngles = new Vector3(180f, 0f, 0f);
                    finger.Position = data.otherUIMoveUp[0].Transform.Position;
                    Vector2 p = finger.AnchoredPosition + new Vector2(0f, 200f);
                    finger.AnchoredPosition = p;
                    curTween = Tweens.FromTo(v => finger.AnchoredPosition = v, p, new Vector2(p.X, p.Y - 80f), 1f)
                        .SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
                    ExtendTool.SetText(Txt, TextKeys.ClickBuyCar);
                    text.AnchoredPosition = new Vector2(p.X, p.Y + 120f);
                    break;
                }

            // The merge step slides the finger from one car to its pair; the trash hint from the car to the trash.
            case GuideEnum.Guide04 or GuideEnum.Trash when data.otherUIMoveUp.Count > 1:
                {
                    finger.LocalEulerAngles = Vector3.Zero;
                    finger.Position = data.otherUIMoveUp[1].Transform.Position;
                    Vector2 q = finger.AnchoredPosition;
                    finger.Position = data.otherUIMoveUp[0].Transform.Position;
                    Vector2 p = finger.AnchoredPosition + new Vector2(0f, -50f);
                    finger.AnchoredPosition = p;
                    curTween = Tweens.FromTo(v => finger.AnchoredPosition = v, p, new Vector2(q.X, q.Y - 50f), 1f)
                        .SetEase(Ease.InSine).SetLoops(-1, LoopType.Restart);
                    ExtendTool.SetText(Txt, data.guideId == GuideEnum.Trash ? TextKeys.DragToTrash : TextKeys.DragCar);
                    PlaceTextAbove(text, data.otherUIMoveUp, 2);
                    break;
                }

            default:
                text.AnchoredPosition = t;
                break;
        }
    }

    /// <summary>Gap between the instruction and the top of the highest object it speaks of, in canvas units.</summary>
    public const float TextGap = 24f;

    /// <summary>
    /// Centres the instruction above the first <paramref name="count"/> lifted objects, clear of all of them, so it
    /// never covers a car it points at.
    /// </summary>
    private static void PlaceTextAbove(RectTransform text, List<SceneObject> lifted, int count)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        float top = float.NegativeInfinity;
        for (int i = 0; i < count && i < lifted.Count; i++)
        {
            if (!lifted[i] || lifted[i].RectTransform is not RectTransform rect) continue;
            rect.GetWorldCorners(corners);
            text.Position = corners[1];
            top = MathF.Max(top, text.AnchoredPosition.Y);
        }

        if (float.IsNegativeInfinity(top)) return;
        text.AnchoredPosition = new Vector2(0f, top + TextGap + (text.SizeDelta.Y / 2f));
    }

    public override void Active()
    {
        base.Active();
        Actived = true;
    }

    public override void Hide()
    {
        base.Hide();
        Actived = false;
        curTween?.Kill();
        curTween = null;
        if (_guideData != null && (_guideData.guideId <= GuideEnum.Guide04 || _guideData.guideId == GuideEnum.Trash)) EndLastGuide();
    }

    /// <summary>Puts every lifted object back under its former parent at the same screen position and drawing place.</summary>
    public void EndLastGuide()
    {
        if (_guideData == null) return;
        List<SceneObject> lifted = _guideData.otherUIMoveUp;
        for (int i = 0; i < lifted.Count && i < listParent.Count; i++)
        {
            if (!lifted[i]) continue;
            Vector3 world = lifted[i].Transform.Position;
            lifted[i].Transform.SetParent(listParent[i], keepWorld: false);
            lifted[i].Transform.Position = world;
            if (i < siblingIndices.Count) lifted[i].Transform.SiblingIndex = siblingIndices[i];
        }

        if (_guideData.guideId is GuideEnum.Guide04 or GuideEnum.Trash) UIGameMain.Instance?.m_MergeCarMgr.SortCarItemList();
        listParent.Clear();
        siblingIndices.Clear();
        _guideData = null;
    }

    public void SetPosition(bool isShow)
    {
        if (transform == null) return;
        if (isShow)
        {
            transform.LocalPosition = Vector3.Zero;
            return;
        }

        curTween?.Kill();
        EndLastGuide();
        transform.LocalPosition = pos;
    }

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UIGuide), t =>
    {
        t.Dim();
        t.Rect("bgImg", Vector2.Zero, Vector2.Zero).Stretch();
        t.Rect("bgImg/otherPar", Vector2.Zero, Vector2.Zero).Stretch();
        t.Image("bgImg/fingerImg", "finger", Vector2.Zero, new Vector2(120f, 120f));
        Text text = t.Text("bgImg/Text", string.Empty, 36f, Vector2.Zero, new Vector2(600f, 110f));
        text.OutlineWidth = 3f;
        t.Image("fingerImg", "finger", Vector2.Zero, new Vector2(120f, 120f));
    });
}
