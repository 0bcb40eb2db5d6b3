using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.References;

/// <summary>
/// Base of the services that create assets by number (sounds, effects). Each template is loaded once per
/// number and kept; one that failed to load is tried again next time.
/// </summary>
public abstract class ResourcesContainer : BehaviourBase
{
    public Transform? container;
    public string path = "FX/";
    public bool syncronize;
    private Dictionary<int, IResource>? dictionary;
    private readonly Dictionary<int, Template> loadedResources = new();

    public virtual IResource[] Resources => GetResources();

    protected Dictionary<int, IResource> Dictionary
    {
        get
        {
            if (dictionary != null) return dictionary;
            dictionary = new Dictionary<int, IResource>();
            foreach (IResource resource in Resources) dictionary[resource.ID] = resource;
            return dictionary;
        }
    }

    protected abstract IResource[] GetResources();

    protected override void OnStart()
    {
        if (container == null) container = Transform;
    }

    public SceneObject? Instantiate(int id, Vector3 position, Quaternion rotation, object? data) => InstantiateResource(id, position, rotation);

    public SceneObject? InstantiateResource(int id, Vector3 position, Quaternion rotation) => InstantiateResource(id, position, (Quaternion?)rotation);

    /// <summary>A copy at <paramref name="position"/>; without a rotation it keeps the template's own.</summary>
    public SceneObject? InstantiateResource(int id, Vector3 position, Quaternion? rotation)
    {
        SceneObject? made = InstantiateResource(id, container ?? Transform);
        if (made == null) return null;
        made.Transform.Position = position;
        if (rotation is { } turned) made.Transform.Rotation = turned;
        return made;
    }

    /// <summary>A copy made under <paramref name="parent"/> at the template's own local placement.</summary>
    public SceneObject? InstantiateResource(int id, Transform parent)
    {
        if (!Dictionary.TryGetValue(id, out IResource? resource)) return null;
        if (!loadedResources.TryGetValue(id, out Template? template))
        {
            string full = path + resource.Path;
            template = LoadTemplate(full);
            if (template == null)
            {
                Log.Error("Loading error: '" + full + "'");
                return null;
            }

            loadedResources[id] = template;
        }

        return template.Instantiate(parent);
    }

    /// <summary>Through the loader service when there is one (it already asks the store), else the store itself.</summary>
    protected virtual Template? LoadTemplate(string fullPath) =>
        ResourcesLoader is { } loader ? loader.Load<Template>(fullPath) : Assets.Load<Template>(fullPath);
}
