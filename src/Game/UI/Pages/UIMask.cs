using System.Numerics;
using Engine.Scene;
using Engine.UI.Graphics;
using Game.Foundation.Timers;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>A full-screen page that blocks all input below it while its loading image turns.</summary>
public sealed class UIMask : UIPage
{
    public static UIMask? inst;

    /// <summary>Forgets the mask page's instance (a test's fresh world).</summary>
    internal static void Reset() => inst = null;

    public Image? m_LoadImg;
    public Vector3 pos = new(0f, 0f, -10f);

    public UIMask()
        : base(PageCatalogue.Of(nameof(UIMask)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        m_LoadImg = RegistCompent<Image>("load");
        inst = this;
    }

    public override void Active()
    {
        base.Active();
        TimerMgr.Instance?.AddTimerRepeat(TimerNames.MaskLoading, 0.05f, Turn);
    }

    public override void Hide()
    {
        base.Hide();
        TimerMgr.Instance?.Destroy(TimerNames.MaskLoading);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIMask", t =>
    {
        t.Dim();
        t.Image("load", "load", Vector2.Zero, new Vector2(140f, 140f));
    });

    private void Turn()
    {
        if (m_LoadImg != null) m_LoadImg.Transform.Rotate(pos);
    }
}
