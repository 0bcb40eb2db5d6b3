using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Ads;
using Game.Foundation.Helpers;
using Game.Foundation.Timers;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The toast: a short message that slides up, stays 3 s and closes, with the medium-rectangle ad slot below
/// it. While a message is up (<see cref="TipsMgr.IsPlayTween"/>) further tips are dropped.
/// </summary>
public sealed class UITips : UIPage
{
    public const int StartH = 150;
    public const int EndH = 200;
    public const float HoldSeconds = 3f;

    public Text? m_ContentText;
    public Transform? m_BgGameTrans;
    public SceneObject? m_MREC;
    public Tweener<float>? m_FinishTween;

    public UITips()
        : base(PageCatalogue.Of(nameof(UITips)))
    {
    }

    /// <summary>The draw of the ad slot on a shop tip (tests replace it).</summary>
    public static Random MrecRoll { get; set; } = Randomness.NewSource("mrec roll");

    /// <summary>A fresh draw of the ad slot (a test's fresh world).</summary>
    internal static void Reset() => MrecRoll = Randomness.NewSource("mrec roll");

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        m_BgGameTrans = transform?.Find("Popup_bg");
        m_ContentText = RegistCompent<Text>("Popup_bg/Popup/Text");
        m_MREC = transform?.Find("MREC")?.SceneObject;
    }

    /// <summary>Page data: the text key and its format arguments (or none).</summary>
    public override void Refresh()
    {
        TipsMgr tips = TipsMgr.GetInstance();
        if (!tips.IsRandomShowMrec) m_MREC?.SetActive(true);
        else if (m_MREC != null && MrecRoll.Next(0, 100) >= 80) m_MREC.SetActive(true);

        string key = string.Empty;
        object?[]? args = null;
        if (m_data is IList<object?> list && list.Count > 0)
        {
            key = list[0] as string ?? string.Empty;
            if (list.Count > 1) args = list[1] as object?[];
        }

        ExtendTool.SetRichText(m_ContentText, key, args is { Length: > 0 } ? args : null);
        tips.IsPlayTween = true;
        m_FinishTween?.Kill();
        if (m_BgGameTrans == null) return;
        Transform slide = m_BgGameTrans;
        m_FinishTween = Tweens.FromTo(h => slide.LocalPosition = new Vector3(0f, h, 0f), StartH, EndH, 0.3f)
            .SetEase(Ease.InSine)
            .OnComplete(() => TimerMgr.Instance?.AddTimer(TimerNames.DelayHideTips, HoldSeconds, HideTips));
    }

    public void HideTips()
    {
        TipsMgr tips = TipsMgr.GetInstance();
        tips.IsPlayTween = false;
        tips.IsRandomShowMrec = false;
        m_MREC?.SetActive(false);
        PageMgr.ClosePage<UITips>();
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UITips", t =>
    {
        t.Rect("Popup_bg", new Vector2(0f, EndH), new Vector2(620f, 110f));
        t.Image("Popup_bg/Popup", "toast", Vector2.Zero, new Vector2(620f, 110f), sliced: true);
        t.Text("Popup_bg/Popup/Text", string.Empty, 34, Vector2.Zero, new Vector2(570f, 96f));
        // The medium-rectangle slot: a sponsored card whose picture turns a loading ring for a moment.
        SceneObject slot = t.Image("MREC", "panel", new Vector2(0f, -140f), new Vector2(500f, 420f), sliced: true).SceneObject;
        t.Image("MREC/Badge", "btn_orange", new Vector2(-190f, 172f), new Vector2(84f, 44f), sliced: true);
        t.Text("MREC/Badge/Text", "AD", 24, new Vector2(0f, 2f), new Vector2(84f, 44f));
        t.Text("MREC/Title", "Sponsored", 28, new Vector2(40f, 172f), new Vector2(300f, 44f), color: Color.FromHex("#7A86A8"), alignment: TextAnchor.MiddleRight);
        t.Image("MREC/Picture", "tile", new Vector2(0f, -22f), new Vector2(450f, 320f), sliced: true);
        t.Image("MREC/Picture/Play", "video", Vector2.Zero, new Vector2(120f, 96f));
        Image loading = t.Image("MREC/Loading", "load", new Vector2(0f, -22f), new Vector2(110f, 110f), color: new Color(0.45f, 0.52f, 0.7f));
        MREC placeholder = slot.AddComponent<MREC>();
        placeholder._loadingObj = loading.SceneObject;
        slot.SetActive(false);
    });
}
