namespace Game.Framework.Core.Persistence;

/// <summary>A save parameter holding one value of one type; a value of another type is logged and ignored.</summary>
public abstract class SaveValue<T> : SaveParameter where T : notnull
{
    public T value;

    protected SaveValue(SaveKey key, T value)
        : base(key) => this.value = value;

    public override object Get() => value;

    public override void Set(object value)
    {
        if (value is T typed) this.value = typed;
        else LogWrongType(value);
    }
}
