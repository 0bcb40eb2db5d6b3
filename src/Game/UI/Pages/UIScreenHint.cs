using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Foundation.Helpers;
using Game.Foundation.Logging;
using Game.Foundation.Pools;
using Game.Foundation.Timers;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// A reward banner with an icon and a text, shown with "icon,textKey"; it slides in, holds and closes itself
/// 3.5 s after it was shown. A second show while it is up only swaps the icon and text.
/// </summary>
public sealed class UIScreenHint : UIPage
{
    public const float ShowSeconds = 3.5f;
    public const string AnimationState = "UI_ShouYi";

    public Text? m_DescText;
    public Image? m_Icon;
    public Animator? m_Animator;

    public UIScreenHint()
        : base(PageCatalogue.Of(nameof(UIScreenHint)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        m_DescText = RegistCompent<Text>("Text");
        m_Icon = RegistCompent<Image>("UI");
        m_Animator = go.GetComponent<Animator>();
    }

    /// <summary>Page data "icon,key": the icon from "UIAtlas/Common/", the text by key; a missing part changes nothing of it.</summary>
    public override void Refresh()
    {
        string[] parts = (m_data as string ?? string.Empty).Split(',');
        if (parts.Length >= 2)
        {
            if (m_Icon != null && parts[0].Length > 0)
            {
                Sprite? icon = ResourceMgr.LoadSprite(PageTemplate.SpriteFolder + parts[0]);
                if (icon != null) m_Icon.Sprite = icon;
            }

            ExtendTool.SetText(m_DescText, parts[1]);
        }
        else
        {
            Debugger.LogWarning("[UI] a screen hint needs \"icon,text\": " + m_data);
        }
    }

    public override void Active()
    {
        base.Active();
        TimerMgr.Instance?.AddTimer(TimerNames.ScreenHintDelayHide, ShowSeconds, () => PageMgr.ClosePage<UIScreenHint>());
        m_Animator?.Play(AnimationState);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIScreenHint", t =>
    {
        t.Image("Back", "toast", new Vector2(0f, -440f), new Vector2(640f, 130f), sliced: true);
        t.Image("Glow", "glow", new Vector2(-230f, -440f), new Vector2(190f, 190f), color: new Color(1f, 0.9f, 0.5f, 0.8f));
        t.Image("UI", "money", new Vector2(-230f, -440f), new Vector2(100f, 100f));
        t.Text("Text", string.Empty, 36, new Vector2(60f, -440f), new Vector2(460f, 110f));

        // The whole banner slides in from the left with a small overshoot, holds, then leaves to the right inside the 3.5 s.
        Animator animator = t.Root.AddComponent<Animator>();
        var clip = new AnimationClip(AnimationState);
        clip.Track(string.Empty, AnimatedProperty.AnchoredPosition)
            .Key(0f, new Vector2(-760f, 0f))
            .Key(0.35f, Vector2.Zero, Ease.OutBack)
            .Key(3.0f, Vector2.Zero)
            .Key(3.4f, new Vector2(760f, 0f), Ease.InQuad);
        clip.Track("Glow", AnimatedProperty.LocalScale)
            .Key(0f, new Vector3(0.6f, 0.6f, 1f))
            .Key(0.6f, new Vector3(1.15f, 1.15f, 1f), Ease.OutQuad)
            .Key(1.2f, new Vector3(0.9f, 0.9f, 1f), Ease.InOutSine);
        animator.AddState(AnimationState, clip);
        animator.UseRealTime = false;
    });
}
