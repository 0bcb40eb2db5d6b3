namespace Game.Framework.Core.Profile;

/// <summary>An asset a resource container creates by number.</summary>
public interface IResource
{
    int ID { get; }

    string Path { get; }
}
