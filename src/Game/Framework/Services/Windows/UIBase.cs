using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Motion;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.Windows;

/// <summary>Base of the framework's UI components: its rect, and the main camera, tween and sound services it uses, looked up once found.</summary>
public abstract class UIBase : BehaviourBase
{
    public RectTransform? rectTransform;
    public bool inited;
    public string dataTutorialId = "tutorials.main";
    private ITweenAnimation? tweenPackage;
    private ISounds? sounds;
    private IMainCamera? mainCamera;

    public IMainCamera? MainCamera => mainCamera ??= ExtensionsBase.Instance<IMainCamera>(StaticType.MainCamera);

    public ITweenAnimation? TweenPackage => tweenPackage ??= ExtensionsBase.Instance<ITweenAnimation>(StaticType.TweenPackage);

    public ISounds? Sounds => sounds ??= ExtensionsBase.Instance<ISounds>(StaticType.Sounds);

    public float Width => rectTransform?.SizeDelta.X ?? 0f;

    public float Height => rectTransform?.SizeDelta.Y ?? 0f;

    protected override void OnWake() => Init();

    public virtual void Init()
    {
        if (inited) return;
        rectTransform = RectTransform;
        inited = true;
    }

    public T? GetData<T>(ReferenceType type, string id) where T : class => ExtensionsBase.GetData<T>(type, id);

    public T? GetDatas<T>(ReferenceType type) where T : class => ExtensionsBase.GetDatas<T>(type);

    public T? GetRef<T>(ReferenceType type, string id) where T : class => ExtensionsBase.GetRef<T>(type, id);

    public T? GetRefs<T>(ReferenceType type) where T : class => ExtensionsBase.GetRefs<T>(type);
}
