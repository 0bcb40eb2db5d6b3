using Engine.Content;
using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Core.Registry;

/// <summary>Creates every template under a folder and later destroys them together (a window set, an effect set).</summary>
public class Instantiator : Behaviour, ISender
{
    public enum Method
    {
        None = 0,
        OnWake = 1,
        OnStart = 2,
    }

    public string path = "UI/Battle";
    public bool setParent = true;
    public bool check;
    public Method method = Method.OnStart;
    public List<SceneObject> instantiated = new();
    public List<Template> resources = new();
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private readonly List<ISubscriber> subscribers = new();

    public string Description
    {
        get => "[Instantiator] " + Name;
        set => Name = value;
    }

    public List<ISubscriber> Subscribers => subscribers;

    /// <summary>Adds an instantiator for <paramref name="folder"/> to the object.</summary>
    public static Instantiator Create(SceneObject target, string folder)
    {
        var instantiator = new Instantiator { path = folder };
        target.AddComponent(instantiator);
        return instantiator;
    }

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers.Remove(subscriber);

    public void Event(Message message, object?[] parameters) => SubscriberList.DeliverByIndex(subscribers, message, parameters);

    protected override void OnWake()
    {
        if (method == Method.OnWake) Instantiate();
    }

    protected override void OnStart()
    {
        if (method == Method.OnStart) Instantiate();
    }

    /// <summary>Creates each template under the folder, named like it; with <see cref="check"/> a name already in the scene is skipped.</summary>
    public virtual void Instantiate()
    {
        if (resources.Count == 0)
        {
            foreach (string name in Assets.List(path))
            {
                if (Assets.LoadTemplate(name) is { } template) resources.Add(template);
            }
        }

        foreach (Template template in resources)
        {
            string name = template.Path[(template.Path.LastIndexOf('/') + 1)..];
            if (check && SceneObject.Find(name) != null) continue;
            SceneObject made = template.Instantiate(setParent ? Transform : null);
            made.Name = name;
            instantiated.Add(made);
        }
    }

    /// <summary>Creates the set and gives each object's <typeparamref name="T"/>, with an empty entry where one has none.</summary>
    public virtual List<T?> InstantiateAll<T>() where T : class
    {
        Instantiate();
        var found = new List<T?>();
        foreach (SceneObject made in instantiated)
        {
            T? component = made.GetComponent<T>();
            if (component == null) Log.Error("Instantiated object '" + made.Name + "' has not component '" + typeof(T).Name + "'");
            found.Add(component);
        }

        return found;
    }

    /// <summary>Destroys what it made, forgets the templates and destroys itself. Templates are code, so there are no assets to release.</summary>
    public virtual void DestroyAll()
    {
        foreach (SceneObject made in instantiated) Destroy(made);
        instantiated.Clear();
        resources.Clear();
        Destroy(this);
    }
}
