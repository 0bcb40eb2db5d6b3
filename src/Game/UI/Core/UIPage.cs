using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Foundation.Logging;
using Game.Foundation.Sound;
using Game.Merge;
using Game.UI.Tweeners;
using Game.UI.Widgets;

namespace Game.UI.Core;

/// <summary>
/// Base of every page of the merge game: a plain object owning one page object made from its template on the
/// first show. It hangs the object under the UI root's canvas for its <see cref="UIType"/>, fades "bg" and pops
/// "Content" (or the whole page) in and out, adds the currency bar to <see cref="UITopMode.AddTop"/> pages, and
/// binds child buttons and components by path.
/// </summary>
[CopiedAs(CopyKind.Shared, "a page exists once, registered by its class")]
public abstract class UIPage
{
    public const string CurrencyTemplatePath = "UIPrefab/UICurrency";

    /// <summary>A click on this button plays no click sound of the page's own (it plays its own).</summary>
    public const string SilentButtonName = "btnOneKeyBuy";

    public string name;
    public int id;
    public UIType type;
    public UITopMode topmode;
    public UIMode mode;
    public UICollider collider;
    public UIAlphaBackground alphaBackground;
    public string uiPath;
    public SceneObject? gameObject;
    public Transform? transform;
    public bool isAsyncUI;
    public bool isActived;
    public object? m_data;
    public UICurrency? uiCurrency;
    public Image? bgImg;
    public Transform? m_ContentTrans;
    public Tweener<float>? tweenShowColor;
    public Tweener<float>? tweenHideColor;
    public Tweener<Vector3>? tweenShowScale;
    public Tweener<Vector3>? tweenShowScale1;
    public Tweener<Vector3>? tweenHideScale;
    public Tweener<Vector3>? tweenHideScale1;
    private Action<float>? backdropAlpha;
    private Action<Vector3>? contentScale;

    // Which showing a settle belongs to: a page's reward is paid once per showing, whatever is clicked meanwhile.
    private int showing;

    // The page's one-off tweens (a reward fading in), played from their start on every show.
    private UITweener[] onceTweens = Array.Empty<UITweener>();
    private int settledShowing = -1;

    protected UIPage()
    {
        name = string.Empty;
        uiPath = string.Empty;
        id = -1;
    }

    protected UIPage(UIType type, UIMode mod, UICollider col)
        : this()
    {
        this.type = type;
        mode = mod;
        collider = col;
        name = GetType().Name;
        UIBind.Bind();
    }

    /// <summary>A page made with its row of the page table.</summary>
    protected UIPage(PageSettings settings)
        : this(settings.Type, settings.Mode, UICollider.None)
    {
        topmode = settings.TopMode;
        alphaBackground = settings.AlphaBackground;
        uiPath = settings.TemplatePath;
    }

    /// <summary>True while the page is shown, including the hide animation.</summary>
    public bool isActive() => (gameObject != null && gameObject.ActiveSelf) || isActived;

    public bool CheckIfNeedBack() => type == UIType.Normal && mode == UIMode.DoScaleTween;

    public UICurrency? GetCurrency() => uiCurrency;

    public override string ToString() => ">Name:" + name + ",ID:" + id + ",Type:" + type + ",ShowMode:" + mode + ",Collider:" + collider;

    /// <summary>Shows the page now, loading its object the first time.</summary>
    public void Show()
    {
        if (gameObject == null && uiPath.Length > 0 && !LoadPageObject(PageMgr.LoadTemplate(uiPath), async: false)) return;
        ShowLoaded();
    }

    /// <summary>Shows the page through the asynchronous loader, then calls <paramref name="callback"/>.</summary>
    public void Show(Action? callback) => UIRoot.Instance.StartRoutine(AsyncShow(callback));

    /// <summary>Adopts <paramref name="ui"/> as the page object under the canvas for the page's type, keeping its own layout.</summary>
    public void AnchorPageObject(SceneObject? ui)
    {
        UIRoot? root = UIRoot.Instance;
        if (root == null || ui == null) return;
        gameObject = ui;
        transform = ui.Transform;
        RectTransform? rect = ui.RectTransform;
        Vector2 anchored = rect?.AnchoredPosition ?? Vector2.Zero;
        Vector2 size = rect?.SizeDelta ?? Vector2.Zero;
        Vector3 local = ui.Transform.LocalPosition;
        Vector3 scale = ui.Transform.LocalScale;
        Transform? parent = root.RootFor(type);
        if (parent != null) ui.Transform.SetParent(parent, true);
        if (rect != null)
        {
            rect.AnchoredPosition = anchored;
            rect.SizeDelta = size;
        }
        else
        {
            ui.Transform.LocalPosition = local;
        }

        ui.Transform.LocalScale = scale;
    }

    /// <summary>Runs once, right after the page object was made and anchored; the base adds the currency bar.</summary>
    public virtual void OnLoaded(SceneObject go)
    {
        if (topmode != UITopMode.AddTop || transform == null) return;
        SceneObject? bar = Assets.Instantiate(CurrencyTemplatePath, transform);
        uiCurrency = bar?.GetComponent<UICurrency>();
        if (uiCurrency == null) Debugger.LogError("[UI] no currency bar at " + CurrencyTemplatePath);
    }

    public virtual void Refresh()
    {
    }

    /// <summary>Brings the page to the front of its layer, shows it and plays the fade and the scale pop.</summary>
    public virtual void Active()
    {
        if (gameObject == null || transform == null) return;
        showing++;
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        isActived = true;
        foreach (UITweener once in onceTweens) once.PlayFromStart();
        Transform target = m_ContentTrans ?? transform;
        if (alphaBackground == UIAlphaBackground.DoAlpha && bgImg != null)
        {
            tweenShowColor?.Kill();
            bgImg.Alpha = 0f;
            tweenShowColor = Replayed(tweenShowColor) ?? Tweens.FromTo(BackdropAlpha, 0f, 1f, 0.28f).SetEase(Ease.Linear);
        }

        if (mode == UIMode.DoScaleTween)
        {
            tweenShowScale?.Kill();
            tweenShowScale1?.Kill();

            // From nothing at once, so the page never flashes at full size for the frame before the tween runs.
            target.LocalScale = Vector3.Zero;
            tweenShowScale = Replayed(tweenShowScale) ?? Tweens.FromTo(ContentScale, Vector3.Zero, new Vector3(1.15f, 1.15f, 1f), 0.12f)
                .SetEase(Ease.InOutSine)
                .OnComplete(() => tweenShowScale1 = Replayed(tweenShowScale1, CurrentScale) ?? Tweens.FromTo(ContentScale, CurrentScale, Vector3.One, 0.16f).SetEase(Ease.InOutSine));
        }

        uiCurrency?.Active();
    }

    /// <summary>Fades and shrinks the page out; it counts as shown until the animation ends.</summary>
    public virtual void Hide()
    {
        if (gameObject == null || transform == null)
        {
            FinishHide();
            return;
        }

        if (alphaBackground == UIAlphaBackground.DoAlpha && bgImg != null)
        {
            tweenHideColor?.Kill();
            tweenHideColor = Replayed(tweenHideColor) ?? Tweens.FromTo(BackdropAlpha, 1f, 0f, 0.25f).SetEase(Ease.Linear);
        }

        if (mode != UIMode.DoScaleTween)
        {
            FinishHide();
            return;
        }

        tweenHideScale?.Kill();
        tweenHideScale1?.Kill();
        tweenHideScale = Replayed(tweenHideScale) ?? Tweens.FromTo(ContentScale, Vector3.One, new Vector3(1.15f, 1.15f, 1f), 0.08f)
            .SetEase(Ease.InSine)
            .OnComplete(() => tweenHideScale1 = Replayed(tweenHideScale1, CurrentScale) ?? Tweens.FromTo(ContentScale, CurrentScale, new Vector3(0f, 0f, 1f), 0.17f)
                .SetEase(Ease.InOutSine)
                .OnComplete(FinishHide));
    }

    // The page's fades and pops are its own tweens, played again each time it shows or hides once they have ended,
    // so opening and closing a page makes no garbage; their setters read the page's backdrop and content.
    private Action<float> BackdropAlpha => backdropAlpha ??= a =>
    {
        if (bgImg != null) bgImg.Alpha = a;
    };

    private Action<Vector3> ContentScale => contentScale ??= s =>
    {
        if ((m_ContentTrans ?? transform) is Transform t) t.LocalScale = s;
    };

    private Vector3 CurrentScale => (m_ContentTrans ?? transform)?.LocalScale ?? Vector3.One;

    private static Tweener<T>? Replayed<T>(Tweener<T>? kept)
        where T : struct => kept != null && kept.Replay() ? kept : null;

    private static Tweener<T>? Replayed<T>(Tweener<T>? kept, T start)
        where T : struct => kept != null && kept.Replay(start) ? kept : null;

    /// <summary>
    /// Runs <paramref name="settle"/> only the first time it is asked in this showing of the page, so a reward
    /// button tapped again while the page animates out pays nothing. Returns whether it ran.
    /// </summary>
    public bool SettleOnce(Action settle)
    {
        if (!isActive() || settledShowing == showing) return false;
        settledShowing = showing;
        settle();
        return true;
    }

    /// <summary>True once this showing of the page has paid (or declined) its reward.</summary>
    public bool IsSettled => settledShowing == showing;

    /// <summary>
    /// A quit closes nothing, so it settles here: a shown page that owes the player something pays what closing it
    /// would pay (×1), once per showing like every other settle.
    /// </summary>
    public virtual void SettleForQuit()
    {
        if (OwesOnQuit) SettleOnce(() => PayOwed(Global.gPlayerData));
    }

    /// <summary>True while a quit would pay the player something for this page.</summary>
    public virtual bool OwesOnQuit => isActive() && !IsSettled && Owes;

    /// <summary>Pays what a quit would pay now into <paramref name="copy"/>, a copy of the record about to be written, and leaves the page as it is.</summary>
    public virtual void PayOwedInto(PlayerData copy)
    {
        if (OwesOnQuit) PayOwed(copy);
    }

    /// <summary>
    /// True while the page owes the player something no copy of the record can be given yet (a prize still being
    /// drawn): the record's writes wait for it.
    /// </summary>
    public virtual bool HoldsWrites => false;

    /// <summary>Whether this showing of the page would pay anything when it closes; the base owes nothing.</summary>
    protected virtual bool Owes => false;

    /// <summary>Pays into <paramref name="record"/> what closing the page would pay (×1), with no other effect.</summary>
    protected virtual void PayOwed(PlayerData record)
    {
    }

    /// <summary>The button at <paramref name="path"/>, its clicks calling <paramref name="onClick"/> with the clicked object's name, then the click sound.</summary>
    public Button? RegistBtnAndClick(string path, Action<string> onClick)
    {
        if (transform == null) return null;
        Transform? child = transform.Find(path);
        if (child == null)
        {
            Debugger.LogWarning(path);
            return null;
        }

        Button? button = child.SceneObject.GetComponent<Button>();
        if (button == null) return null;
        button.OnClick.AddListener(clicked =>
        {
            onClick(clicked.Name);
            if (clicked.Name != SilentButtonName) SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01, false, 1f);
        });
        return button;
    }

    /// <summary>The <typeparamref name="T"/> on the child at <paramref name="path"/>, or none (a missing child is logged).</summary>
    public T? RegistCompent<T>(string path)
        where T : Component
    {
        if (transform == null) return null;
        Transform? child = transform.Find(path);
        if (child != null) return child.SceneObject.GetComponent<T>();
        Debugger.LogWarning(path);
        return null;
    }

    /// <summary>Adds a <typeparamref name="T"/> to the child at <paramref name="path"/>; none when there is no such child.</summary>
    public T? AddCompentInChildren<T>(T? t, string path)
        where T : Component, new()
    {
        Transform? child = transform?.Find(path);
        return child?.SceneObject.AddComponent<T>();
    }

    private void ShowLoaded()
    {
        Active();
        Refresh();
        PageMgr.PopNode(this);
    }

    private IEnumerator<object?> AsyncShow(Action? callback)
    {
        if (gameObject != null || uiPath.Length == 0)
        {
            ShowLoaded();
            callback?.Invoke();
            yield break;
        }

        // With no asynchronous loader the show loads at once and then calls back.
        Action<string, Action<Template?>>? loader = PageMgr.delegateAsyncLoadUI;
        if (loader == null)
        {
            if (!LoadPageObject(PageMgr.LoadTemplate(uiPath), async: true)) yield break;
            ShowLoaded();
            callback?.Invoke();
            yield break;
        }

        bool pending = true;
        double asked = Time.RealTimeSinceStartup;
        loader(uiPath, template =>
        {
            pending = false;
            if (!LoadPageObject(template, async: true)) return;
            ShowLoaded();
            callback?.Invoke();
        });
        while (pending)
        {
            if (Time.RealTimeSinceStartup - asked >= 10.0)
            {
                Debugger.LogError("[UI] WTF async load your ui prefab timeout!");
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Makes, anchors and sets up the page object; false (logged, nothing left behind) when there is none.</summary>
    private bool LoadPageObject(Template? template, bool async)
    {
        SceneObject? go = null;
        try
        {
            go = template?.Instantiate();
        }
        catch (Exception e)
        {
            Debugger.LogError("[UI] the template " + uiPath + " failed to build: " + e.Message);
        }

        if (go == null)
        {
            Debugger.LogError("[UI] Cant sync load your ui prefab.uiPath = " + uiPath);
            return false;
        }

        AnchorPageObject(go);
        OnLoaded(go);
        onceTweens = go.GetComponentsInChildren<UITweener>(true).Where(tw => tw.style == Style.Once).ToArray();
        isAsyncUI = async;
        bgImg = transform?.Find("bg")?.SceneObject.GetComponent<Image>();
        m_ContentTrans = transform?.Find("Content");
        return true;
    }

    private void FinishHide()
    {
        uiCurrency?.Hide();
        gameObject?.SetActive(false);
        m_data = null;
        isActived = false;
    }
}
