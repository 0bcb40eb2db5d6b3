using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Canvases;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Fx;
using Game.Framework.Services.Utilities;

namespace Game.Framework.Services.Windows;

/// <summary>
/// The framework's UI root (number 0) and its message hub: it re-sends every message it hears to its
/// subscribers (the windows), turns page requests into SetPage, and builds the base windows under its canvas on
/// the first Base page — before it tells the windows, so they are there to hear it. Its canvas sits under the
/// merge game's pages and shares their pointer events: the topmost element takes the pointer.
/// </summary>
public class UIMain : Behaviour, IUI
{
    public const int CanvasOrder = -10;

    public UIInstantiateMode mode = UIInstantiateMode.PageChanging;
    public Page currentPage;
    public Page startPage = Page.Base;
    public string pathToBase = "UI/Parts/Base";
    public Canvas? canvas;
    public bool portrait = true;
    public Vector2 referenceResolution = new(1920f, 1080f);
    public CanvasScaler? canvasScaler;
    public Transform? root;
    [EffectSelector]
    public int trailEffect = -1;
    public string currentPath = string.Empty;
    public bool isCommonInstantiated;
    public RectTransform? trail;
    public Instantiator? instantiator;
    public IInputReader input = DesktopInput.Shared;
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private List<ISubscriber>? subscribers;
    private int scaledWidth;
    private int scaledHeight;

    public Transform? Root => root ? root : Transform;

    public Page CurrentPage => currentPage;

    public float K => canvasScaler ? canvasScaler!.ScaleFactor : canvas ? canvas!.ScaleFactor : 1f;

    public Canvas? Canvas => canvas;

    public Vector2 ReferencedResolution => referenceResolution;

    public bool IsEmpty => false;

    public StaticType StaticType => StaticType.UI;

    public string Description
    {
        get => "[UIMain] " + Name;
        set => Name = value;
    }

    public List<ISubscriber> Subscribers => subscribers ??= new List<ISubscriber>();

    public void SaveInstance() => StaticContainer.Set(StaticType.UI, this);

    public void DeleteInstance() => StaticContainer.Remove(StaticType.UI, this);

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(Subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers?.Remove(subscriber);

    /// <summary>Delivers to the subscribers of the moment: a window that subscribes or leaves on a page change neither breaks nor misses the pass.</summary>
    public void Event(Message message, object?[] parameters)
    {
        if (subscribers != null) SubscriberList.DeliverSnapshot(subscribers, message, parameters);
    }

    protected override void OnWake()
    {
        if (StaticContainer.Get(StaticType.UI) is { } other && !ReferenceEquals(other, this))
        {
            Destroy(SceneObject);
            return;
        }

        SaveInstance();
        KeepAcrossScenes(SceneObject);
        Rescale();
    }

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.SceneManager, this);
        if (trailEffect == -1 || ExtensionsBase.Instance<IEffects>(StaticType.Effects) is not { } effects) return;
        Transform? made = effects.Play(trailEffect, Root!.Position, Quaternion.Identity);
        if (made == null) return;
        trail = made as RectTransform;
        made.SetParent(Root, false);
        made.LocalScale = Vector3.One;
        made.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Screen.Width != scaledWidth || Screen.Height != scaledHeight) Rescale();
        if (trail is null || !trail) return;
        bool pointer = input.GetMouseButton(0);
        if (pointer)
        {
            if (!trail.SceneObject.ActiveSelf) trail.SceneObject.SetActive(true);
            trail.AnchoredPosition = new Vector2(input.MousePosition.X, input.MousePosition.Y) / MathF.Max(0.0001f, K);
        }
        else if (trail.SceneObject.ActiveSelf)
        {
            trail.SceneObject.SetActive(false);
        }
    }

    /// <summary>A constant-pixel-size canvas fits its reference height (portrait) or width to the window.</summary>
    private void Rescale()
    {
        scaledWidth = Screen.Width;
        scaledHeight = Screen.Height;
        if (!canvasScaler || canvasScaler!.ScaleMode != CanvasScaleMode.ConstantPixelSize) return;
        canvasScaler.ScaleFactor = portrait ? Screen.Height / referenceResolution.Y : Screen.Width / referenceResolution.X;
    }

    public void Reaction(Message message, object?[] parameters)
    {
        Event(message, parameters);
        switch (message)
        {
            case Message.LevelLoaded:
                if (mode != UIInstantiateMode.SceneLoading) return;
                Instantiate(pathToBase);
                currentPage = ExtensionMethods.Get<bool>(parameters, 0) ? Page.Battle : Page.Base;
                Event(Message.SetPage, [currentPage, parameters]);
                return;
            case Message.ToGameMode:
                SetPage(Page.GameMode);
                return;
            case Message.OptionCancel:
                SetPage(LastPage() == Page.ExitMenu ? Page.ExitMenu : Page.Base);
                return;
            case Message.ExitMenu:
                SetPage(Page.ExitMenu);
                return;
            case Message.ExitMenuReturn:
                SetPage(Page.Battle);
                return;
            case Message.ApplyExitWindow:
                Event(Message.ApplyExitWindowData, [ExtensionMethods.Get<string>(parameters, 0), ExtensionMethods.Get<Page>(parameters, 0)]);
                currentPage = Page.ApplyExit;
                Event(Message.SetPage, [Page.ApplyExit, parameters]);
                return;
            case Message.ApplyWindowCancel:
                SetPage(LastPage());
                return;
            case Message.RequestPage:
                currentPage = ExtensionMethods.Get<Page>(parameters, 0);
                ExtensionsBase.Instance<CursorController>(StaticType.CursorController)?.EnableCursor(currentPage != Page.Battle);
                // The base windows are built first, so they are there when the first Base page is sent.
                if (mode == UIInstantiateMode.PageChanging && currentPage == Page.Base) Instantiate(pathToBase);
                Event(Message.SetPage, parameters);
                return;
        }
    }

    private void SetPage(Page page)
    {
        currentPage = page;
        Event(Message.SetPage, [page]);
    }

    /// <summary>The game-state service's last page; this game has none, so the cancels go back to Base.</summary>
    private static Page LastPage() => ExtensionsBase.Instance<IGameStateHandler>(StaticType.GameStateHandler)?.LastPage ?? Page.Base;

    /// <summary>Builds the windows under <paramref name="path"/> once: asking again for the current set does nothing.</summary>
    public void Instantiate(string path)
    {
#if DEBUG
        Log.Info(Name + " Instantiate: " + path);
#endif
        if (path == currentPath) return;
        currentPath = path;
        instantiator?.DestroyAll();
        instantiator = Instantiator.Create(Root!.SceneObject, path);
        instantiator.method = Instantiator.Method.None;
        instantiator.AddSubscriber(this);
        instantiator.Instantiate();
    }

    protected override void OnDestroyed()
    {
        StaticContainer.Remove(StaticType.UI, this);
    }
}
