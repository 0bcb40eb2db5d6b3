using Game.Framework.Core.Profile;

namespace Game.Framework.Services.Fx;

public class ShellResource : Resource
{
}
