using System.Globalization;
using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.Persistence;

/// <summary>
/// One typed value in the preference store. Parameters chain through <see cref="additional"/> to build
/// compound keys ("_Slot_3_Unit"); the value and the store operations act on the last parameter of the chain.
/// </summary>
public abstract class SaveParameter
{
    public SaveKey key;
    public SaveParameter? additional;
    protected string keyString = string.Empty;
    protected int id = -1;

    protected SaveParameter(SaveKey key) => this.key = key;

    /// <summary>Keys made inside an editor start "ED_" so editor runs never touch a player's values.</summary>
    public static bool InsideEditor { get; set; }

    public string KeyString
    {
        get
        {
            if (keyString.Length == 0) keyString = (InsideEditor ? "ED_" : string.Empty) + "_" + FullKey;
            return keyString;
        }
    }

    public string FullKey => additional == null
        ? key.ToString()
        : string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", key, Convert.ToString(Get(), CultureInfo.InvariantCulture), additional.FullKey);

    /// <summary>The last parameter of the chain, which holds the stored value.</summary>
    public SaveParameter Last
    {
        get
        {
            SaveParameter last = this;
            while (last.additional != null) last = last.additional;
            return last;
        }
    }

    public object Value
    {
        get => Last.Get();
        set => Last.Set(value);
    }

    /// <summary>The type of value the chain stores.</summary>
    public Type ValueType => Last.Get().GetType();

    /// <summary>Appends <paramref name="parameter"/> at the end of the chain.</summary>
    public void SetDepth(SaveParameter parameter) => Last.additional = parameter;

    public virtual void Save() => Saves.Set(this);

    public virtual object Load() => Saves.Get(this);

    public virtual int Load(int defaultValue) => Load() is int value ? value : defaultValue;

    public virtual float Load(float defaultValue) => Load() is float value ? value : defaultValue;

    public virtual string Load(string defaultValue) => Load() as string ?? defaultValue;

    public abstract object Get();

    /// <summary>Stores a value of this parameter's type; anything else is logged and ignored.</summary>
    public abstract void Set(object value);

    /// <summary>Writes the chain end's value under this chain's key.</summary>
    public void SaveToSystem() => Last.Write(KeyString);

    /// <summary>Reads under this chain's key, with the chain end's value as the default.</summary>
    public void LoadFromSystem() => Last.Read(KeyString);

    protected abstract void Write(string storeKey);

    protected abstract void Read(string storeKey);

    public override string ToString()
    {
        if (id < 0) id = RandomRange.Int(0, 32768);
        return id.ToString(CultureInfo.InvariantCulture) + " - " + KeyString + ": " + Convert.ToString(Value, CultureInfo.InvariantCulture);
    }

    /// <summary>A parameter read back from a file, known only by its stored key.</summary>
    internal void UseKeyString(string storedKey) => keyString = storedKey;

    protected void LogWrongType(object value) =>
        Engine.Core.Log.Error("[Saves] '" + KeyString + "' holds " + Get().GetType().Name + ", a " + value.GetType().Name + " was ignored");
}
