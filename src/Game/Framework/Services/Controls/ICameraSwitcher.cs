using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>The camera switcher service, registered as <see cref="StaticType.CameraSwitcher"/>.</summary>
public interface ICameraSwitcher : IStatic, ISender, ISubscriber
{
    void AddCamera(ICamera camera);

    void RemoveCamera(ICamera camera);
}
