using System.Collections;
using System.Numerics;
using Engine.Content;
using Engine.Loop;
using Engine.UI.Widgets;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Motion;

namespace Game.Framework.Services.Windows;

/// <summary>
/// A framework window: visible on its pages, hidden on the others. It hears SetPage through the UI root,
/// tells the root when it opens and closes (WindowOpened, WindowClosed) and plays its show and hide sounds; when
/// it closes it requests its page on close. A window built while one of its pages is already current shows
/// itself, so the first Base page reaches windows made for it.
/// </summary>
public class Window : UIBase, ISubscriber, ISender
{
    public WindowType type = WindowType.None;
    public List<Page> pages = new();
    public StaticType[] senders = [];
    public bool hideOnStart = true;
    public Vector2 anchoredPosition;
    public bool alignToScreenSize;
    public int soundShow = -1;
    public int soundHide = -1;
    public Page pageOnClose = Page.Base;
    public Button? closeWindowButton;
    public bool firstHideComplete;
    public bool onScreen = true;
    public Routine? closeWindowCoroutine;
    public Page defaultPageOnClose;
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private readonly List<ISubscriber> subscribers = new();

    public string Description
    {
        get => "[Window] " + rectTransform.GetName();
        set => Name = value;
    }

    public List<ISubscriber> Subscribers => subscribers;

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers.Remove(subscriber);

    public void Event(Message message, object?[] parameters) => SubscriberList.DeliverSnapshot(subscribers, message, parameters);

    protected override void OnStart()
    {
        defaultPageOnClose = pageOnClose;
        if (senders.Length == 0) senders = [StaticType.UI];
        if (pages.Count == 0) pages.Add(Page.Base);
        Initialize();
        foreach (StaticType sender in senders) ExtensionsBase.AddSubscriber(sender, this);
        if (ExtensionsBase.Instance<ISubscriber>(StaticType.UI) is { } ui) AddSubscriber(ui);
        closeWindowButton?.OnClick.AddListener(OnCloseWindowClick);
    }

    /// <summary>Hides the window unless its page is already current; the hide sound only plays after this first hide.</summary>
    public virtual void Initialize()
    {
        bool current = UI is { } ui && pages.Contains(ui.CurrentPage);
        if (hideOnStart && !current) Show(false, []);
        firstHideComplete = true;
        if (current) Show(true, []);
    }

    public virtual void Reaction(Message message, object?[] parameters)
    {
        if (message != Message.SetPage) return;
        Page page = ExtensionMethods.Get<Page>(parameters, 0);
        bool show = pages.Contains(page);
        if (show)
        {
            Page onClose = ExtensionMethods.Get<Page>(parameters, 1);
            pageOnClose = onClose != Page.None ? onClose : defaultPageOnClose;
        }

        Show(show, parameters);
    }

    public virtual void Show(bool show, object?[] parameters)
    {
        if (show == onScreen) return;
        onScreen = show;
        SceneObject.SetActive(show);
        if (!show)
        {
            AfterHide(parameters);
            return;
        }

        if (rectTransform != null)
        {
            rectTransform.AnchoredPosition = anchoredPosition;
            if (alignToScreenSize)
            {
                rectTransform.AnchorMin = Vector2.Zero;
                rectTransform.AnchorMax = Vector2.One;
                rectTransform.SizeDelta = Vector2.Zero;
            }
        }

        AfterShow(parameters);
    }

    public virtual void AfterShow(object?[] parameters)
    {
        if (type != WindowType.None) ExtensionsBase.Event(StaticType.UI, Message.WindowOpened, [type]);
        if (soundShow >= 0) Sounds?.Play(soundShow, []);
    }

    public virtual void AfterHide(object?[] parameters)
    {
        if (type != WindowType.None) ExtensionsBase.Event(StaticType.UI, Message.WindowClosed, [type]);
        ExtensionsBase.Instance<IEventsQueue>(StaticType.EventsQueue)?.SendFromQueue();
        if (soundHide >= 0 && firstHideComplete) Sounds?.Play(soundHide, []);
    }

    public virtual void OnCloseWindowClick()
    {
        if (closeWindowButton == null) return;
        closeWindowButton.Transform.TweenScale(() => Close(-1f), TweenMode.PingPong, 1);
    }

    /// <summary>Requests the page on close now, or after <paramref name="timeout"/> seconds (a later call replaces a pending one).</summary>
    public virtual void Close(float timeout)
    {
        if (closeWindowCoroutine != null) StopRoutine(closeWindowCoroutine);
        closeWindowCoroutine = null;
        if (timeout > 0f && IsActiveAndEnabled) closeWindowCoroutine = StartRoutine(CloseLater(timeout));
        else RequestPageOnClose();
    }

    private IEnumerator CloseLater(float timeout)
    {
        yield return new WaitSeconds(timeout);
        closeWindowCoroutine = null;
        RequestPageOnClose();
    }

    private void RequestPageOnClose()
    {
        if (pageOnClose != Page.None) ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [pageOnClose]);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds: a one-pass tween sequence, or a plain wait without the tween service.</summary>
    public void DelayedAction(float delay, Action callback)
    {
        if (TweenPackage is { } tweens)
        {
            string id = tweens.CreateSequence(null, 1);
            tweens.AppendInterval(id, delay);
            tweens.OnComplete(id, callback);
            return;
        }

        StartRoutine(Later(delay, callback));
    }

    private static IEnumerator Later(float delay, Action callback)
    {
        yield return new WaitSeconds(delay);
        callback();
    }

    protected override void OnDestroyed()
    {
        foreach (StaticType sender in senders) ExtensionsBase.RemoveSubscriber(sender, this);
    }
}
