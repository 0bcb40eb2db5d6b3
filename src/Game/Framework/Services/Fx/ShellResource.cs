namespace Game.Framework.Services.Fx;

public class ShellResource : Resource
{
}
