namespace Game.Framework.Core.Profile;

/// <summary>An asset path under a number, as a container creates it.</summary>
public class Resource : IResource
{
    public string resource = string.Empty;
    public int id;

    public int ID => id;

    public string Path => resource;
}
