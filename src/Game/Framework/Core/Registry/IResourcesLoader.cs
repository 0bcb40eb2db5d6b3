namespace Game.Framework.Core.Registry;

/// <summary>Loads shipped assets by path and keeps what it found.</summary>
public interface IResourcesLoader
{
    T? Load<T>(string path) where T : class;
}
