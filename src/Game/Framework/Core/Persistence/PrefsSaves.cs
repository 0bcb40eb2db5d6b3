namespace Game.Framework.Core.Persistence;

/// <summary>The default register, backed by the engine's preference store.</summary>
public sealed class PrefsSaves : Saves
{
    public override void Save()
    {
        foreach (SaveParameter parameter in Parameters) parameter.SaveToSystem();
    }

    public override void Load()
    {
        foreach (SaveParameter parameter in Parameters) parameter.LoadFromSystem();
    }
}
