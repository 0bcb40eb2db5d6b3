using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The side panel at the left of the main screen: a tap on its handle slides the drawer out over a dimmed
/// backdrop with the sign-in, task, settings and timed-item buttons; a tap on the handle or the backdrop slides
/// it back. Red dots tell of a waiting sign-in or task reward. The toggle is blocked while the backdrop fades.
/// </summary>
public sealed class UIbroadside : UIPage
{
    public const string ContentPath = "Content";
    public const string HandlePath = "Content/ShowBtn";
    public const string GroupPath = "Content/group_v";
    public const float SlideSeconds = 0.12f;
    public const float FadeSeconds = 0.28f;
    public const float OpenAlpha = 0.5f;

    /// <summary>The drawer's height above the screen's middle, clear of the main screen's counters and its grid.</summary>
    public const float DrawerY = 140f;

    public Button? m_TaskBtn;
    public Button? m_LoginBtn;
    public Button? m_SettingsBtn;
    public new RectTransform? m_ContentTrans;
    public Image? m_BgImage;
    public bool isOpen;
    public Image? m_SignInRedPoint;
    public Image? m_TaskRedPoint;
    public Image? m_TotalRedPoint;
    public Button? m_TimeBtn;
    public Vector3 closePos = new(-47f, 0f, 0f);
    public Vector3 openPos = new(114f, 0f, 0f);
    public Tweener<Vector3>? tween;
    public Tweener<float>? tweenAlpha;
    public bool isTweening;
    public bool isLoginRedShow;
    public bool isTaskRedShow;

    public UIbroadside()
        : base(PageCatalogue.Of(nameof(UIbroadside)))
    {
    }

    /// <summary>The drawer is open or opening.</summary>
    public bool IsPanelOpen => isOpen;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        registCompents();
    }

    public void registCompents()
    {
        m_BgImage = RegistCompent<Image>("bg");
        m_BgImage?.SceneObject.SetActive(false);
        m_ContentTrans = transform?.Find(ContentPath)?.SceneObject.RectTransform;
        RegistBtnAndClick(HandlePath, onContentClick);
        RegistBtnAndClick("bg", onContentClick);
        m_LoginBtn = RegistBtnAndClick(GroupPath + "/LoginBtn", onBtnLogin);
        m_TaskBtn = RegistBtnAndClick(GroupPath + "/TaskBtn", onBtnTask);
        m_SettingsBtn = RegistBtnAndClick(GroupPath + "/SettingsBtn", onBtnSettings);
        m_TimeBtn = RegistBtnAndClick(GroupPath + "/TimeBtn", onBtnTime);
        m_SignInRedPoint = RegistCompent<Image>(GroupPath + "/LoginBtn/loginRedPoint");
        m_TaskRedPoint = RegistCompent<Image>(GroupPath + "/TaskBtn/taskRedPoint");
        m_TotalRedPoint = RegistCompent<Image>("Content/RedPoint");
    }

    public override void Active()
    {
        base.Active();
        EventManager.Add(EventEnum.RefreshTaskRedPoint, RefreshTaskRedPointEvent);
        EventManager.Add(EventEnum.RefreshLoginRedPoint, RefreshLoginRedPoint);
        EventManager.Add(EventEnum.RefreshSignState, RefreshSignState);
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove(EventEnum.RefreshTaskRedPoint, RefreshTaskRedPointEvent);
        EventManager.Remove(EventEnum.RefreshLoginRedPoint, RefreshLoginRedPoint);
        EventManager.Remove(EventEnum.RefreshSignState, RefreshSignState);
    }

    /// <summary>
    /// Closed at once with fresh dots. The backdrop goes too, so a page hidden while open leaves no invisible
    /// full-screen catcher over the main screen, and a slide still running cannot carry the drawer out again.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        tween?.Kill();
        tweenAlpha?.Kill();
        isTweening = false;
        isOpen = false;
        InitAllRedPoint();
        Place(closePos);
        PointHandle(false);
        if (m_BgImage != null)
        {
            m_BgImage.Alpha = 0f;
            m_BgImage.SceneObject.SetActive(false);
        }
    }

    public void onContentClick(string obj)
    {
        if (isTweening) return;
        PlayTweenAnimation(!isOpen);
    }

    public void onBtnLogin(string obj)
    {
        PageMgr.ShowPage<UISignIn>();
        PlayTweenAnimation(false);
    }

    public void onBtnTask(string obj)
    {
        PageMgr.ShowPage<UITask>();
        PlayTweenAnimation(false);
    }

    public void onBtnSettings(string obj)
    {
        PageMgr.ShowPage<UISettings>();
        PlayTweenAnimation(false);
    }

    public void onBtnTime(string obj)
    {
        PageMgr.ShowPage<UITimeItem>();
        PlayTweenAnimation(false);
    }

    /// <summary>Slides the drawer closed when it is open (the back key's close).</summary>
    public void ClosePanel()
    {
        if (isOpen) PlayTweenAnimation(false);
    }

    public void RefreshTaskRedPointEvent() => RefreshTaskRedPoint();

    public void RefreshTaskRedPoint()
    {
        isTaskRedShow = TaskMgr.GetInstance().JudgeShowRedPoint((int)TaskTypeEnum.All);
        m_TaskRedPoint?.SceneObject.SetActive(isTaskRedShow);
        RefreshTotalRedPoint();
    }

    public void RefreshLoginRedPoint()
    {
        isLoginRedShow = !SignInMgr.GetInstance().IsSignIn;
        m_SignInRedPoint?.SceneObject.SetActive(isLoginRedShow && GameDefine.isNetAvail);
        RefreshTotalRedPoint();
    }

    public void RefreshSignState()
    {
        RefreshLoginRedPoint();
        RefreshTotalRedPoint();
    }

    public void RefreshTotalRedPoint()
    {
        bool net = GameDefine.isNetAvail;
        bool show = (net && (isLoginRedShow || isTaskRedShow)) || (!net && isTaskRedShow);
        m_TotalRedPoint?.SceneObject.SetActive(show);
    }

    public void InitAllRedPoint()
    {
        RefreshLoginRedPoint();
        RefreshTaskRedPoint();
        RefreshTotalRedPoint();
    }

    /// <summary>Slides the drawer open or closed, always from the fixed end, and fades the backdrop.</summary>
    public void PlayTweenAnimation(bool isOpen)
    {
        this.isOpen = isOpen;
        Vector3 from = isOpen ? closePos : openPos;
        Vector3 to = isOpen ? openPos : closePos;
        isTweening = true;
        PointHandle(isOpen);
        BgAlphaTween(isOpen);
        tween = Tweens.FromTo(Place, from, to, SlideSeconds).SetEase(Ease.InOutSine);
        m_TimeBtn?.SceneObject.SetActive(Global.gPlayerData.m_iPlayerLv >= Excel_Conf.GetConfigIntValue(Excel_Conf.open_timeItem_level));
    }

    public void BgAlphaTween(bool isOpen)
    {
        if (m_BgImage == null)
        {
            isTweening = false;
            return;
        }

        Image bg = m_BgImage;
        bg.SceneObject.SetActive(true);
        float from = isOpen ? 0f : OpenAlpha;
        float to = isOpen ? OpenAlpha : 0f;
        tweenAlpha = Tweens.FromTo(a => bg.Alpha = a, from, to, FadeSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                bg.SceneObject.SetActive(isOpen);
                isTweening = false;
            });
    }

    /// <summary>The handle's arrow points the way the next tap moves the drawer.</summary>
    private void PointHandle(bool open)
    {
        Transform? arrow = transform?.Find(HandlePath + "/icon");
        if (arrow != null) arrow.LocalEulerAngles = new Vector3(0f, 0f, open ? 180f : 0f);
    }

    private void Place(Vector3 p)
    {
        if (m_ContentTrans != null) m_ContentTrans.AnchoredPosition = new Vector2(p.X, p.Y);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UIbroadside), t =>
    {
        Image bg = t.Image("bg", null, Vector2.Zero, Vector2.Zero, blocks: true, color: new Color(0.03f, 0.05f, 0.14f, 0f));
        bg.RectTransform!.Stretch();
        bg.SceneObject.AddComponent<Button>().TargetGraphic = bg;
        // Anchored to the left edge at the drawer's height, so only x moves it: -47 hides the buttons, 114 shows them.
        Vector2 left = new(0f, 0.5f + (DrawerY / CanvasScaler.DefaultReferenceHeight));
        t.Rect(ContentPath, new Vector2(-47f, 0f), new Vector2(220f, 520f), left).Pivot = new Vector2(0.5f, 0.5f);
        t.Image("Content/back", "panel_dark", new Vector2(-30f, 10f), new Vector2(150f, 520f), sliced: true, blocks: true);
        t.Button(HandlePath, "btn_orange", null, new Vector2(76f, 180f), new Vector2(64f, 124f));
        t.Image(HandlePath + "/icon", "arrow_right", new Vector2(0f, 4f), new Vector2(44f, 44f));
        t.Image("Content/RedPoint", "redpoint", new Vector2(100f, 232f), new Vector2(32f, 32f));
        t.Rect(GroupPath, new Vector2(-30f, 10f), new Vector2(130f, 500f));
        Button(t, "LoginBtn", "signin", "Sign in", 180f, "loginRedPoint");
        Button(t, "TaskBtn", "task", "Tasks", 60f, "taskRedPoint");
        Button(t, "SettingsBtn", "settings", "Settings", -60f, null);
        Button(t, "TimeBtn", "time", "Boosts", -180f, null);
        t[GroupPath + "/TimeBtn"].SceneObject.SetActive(false);
    });

    private static void Button(PageTemplate t, string name, string icon, string label, float y, string? redPoint)
    {
        string path = GroupPath + "/" + name;
        t.Button(path, "btn_blue", null, new Vector2(0f, y), new Vector2(112f, 112f));
        t.Image(path + "/icon", icon, new Vector2(0f, 12f), new Vector2(66f, 66f));
        t.Text(path + "/label", label, 20f, new Vector2(0f, -34f), new Vector2(108f, 30f));
        if (redPoint != null) t.Image(path + "/" + redPoint, "redpoint", new Vector2(44f, 44f), new Vector2(30f, 30f));
    }
}
