using Engine.Core;

namespace Game.Framework.Core.Persistence;

/// <summary>
/// The process-wide register of key-value save parameters, one per key string. Every get reads the
/// preference store and every set writes it. Once a key is registered, a later get ignores its own default.
/// </summary>
public abstract class Saves
{
    private static Saves? instance;
    protected List<SaveParameter>? parameters;

    public static Saves Instance => instance ??= new PrefsSaves();

    /// <summary>Replaces the register (a fresh process in tests).</summary>
    internal static void Use(Saves? replacement) => instance = replacement;

    public IReadOnlyList<SaveParameter> Parameters => parameters ?? (IReadOnlyList<SaveParameter>)Array.Empty<SaveParameter>();

    public abstract void Save();

    public abstract void Load();

    public virtual bool Contains(string keyString) => TryGetValue(keyString, out _);

    public virtual bool TryGetValue(string keyString, out SaveParameter? parameter)
    {
        parameter = parameters?.FirstOrDefault(p => p.KeyString == keyString);
        return parameter != null;
    }

    /// <summary>Copies the value into the registered parameter of the same key (or registers this one), then writes it.</summary>
    public virtual void SetParameter(SaveParameter parameter)
    {
        if (TryGetValue(parameter.KeyString, out SaveParameter? registered))
        {
            if (registered!.ValueType != parameter.ValueType)
            {
                Log.Error("[Saves] '" + parameter.KeyString + "' holds " + registered.ValueType.Name + ", a " + parameter.ValueType.Name + " was ignored");
                return;
            }

            registered.Value = parameter.Value;
        }
        else
        {
            registered = parameter;
            AddParameter(parameter);
        }

        registered.SaveToSystem();
    }

    public virtual void AddParameter(SaveParameter parameter) => (parameters ??= new List<SaveParameter>()).Add(parameter);

    public static object Get(SaveParameter parameter)
    {
        Saves saves = Instance;
        if (!saves.TryGetValue(parameter.KeyString, out SaveParameter? registered))
        {
            registered = parameter;
            saves.AddParameter(parameter);
        }

        registered!.LoadFromSystem();
        return registered.Value;
    }

    public static void Set(SaveParameter parameter) => Instance.SetParameter(parameter);

    public static int Get(SaveKey key, int defaultValue) => Get(new SaveInt(key, defaultValue)) is int value ? value : defaultValue;

    public static float Get(SaveKey key, float defaultValue) => Get(new SaveFloat(key, defaultValue)) is float value ? value : defaultValue;

    public static string Get(SaveKey key, string defaultValue) => Get(new SaveString(key, defaultValue)) as string ?? defaultValue;

    /// <summary>Only ints, floats and strings are stored; any other default is logged and given back.</summary>
    public static object Get(SaveKey key, object defaultValue)
    {
        SaveParameter? parameter = Make(key, defaultValue);
        return parameter == null ? defaultValue : Get(parameter);
    }

    public static void Set(SaveKey key, object value)
    {
        SaveParameter? parameter = Make(key, value);
        if (parameter != null) Set(parameter);
    }

    private static SaveParameter? Make(SaveKey key, object? value)
    {
        switch (value)
        {
            case string text:
                return new SaveString(key, text);
            case int number:
                return new SaveInt(key, number);
            case float real:
                return new SaveFloat(key, real);
            default:
                Log.Error("[Saves] '" + key + "' can't store a " + (value?.GetType().Name ?? "null"));
                return null;
        }
    }
}
