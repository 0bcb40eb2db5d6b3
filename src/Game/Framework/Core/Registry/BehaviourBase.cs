using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;

namespace Game.Framework.Core.Registry;

/// <summary>
/// Base of the framework's components. The services it uses are looked up once found and kept, so per-frame
/// code never searches the registry again; a lookup that finds nothing is tried again next time.
/// </summary>
public abstract class BehaviourBase : Behaviour
{
    private IResourcesLoader? resourcesLoader;
    private IVibrationSystem? vibrationSystem;
    private IPayer? payer;
    private IUI? ui;

    public IUI? UI => ui ??= ExtensionsBase.Instance<IUI>(StaticType.UI);

    public IResourcesLoader? ResourcesLoader => resourcesLoader ??= ExtensionsBase.Instance<IResourcesLoader>(StaticType.ResourcesLoader);

    public IVibrationSystem? VibrationSystem => vibrationSystem ??= ExtensionsBase.Instance<IVibrationSystem>(StaticType.VibrationSystem);

    public IPayer? Payer => payer ??= ExtensionsBase.Instance<IPayer>(StaticType.ProfileCommon);
}
