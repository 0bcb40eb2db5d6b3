using Engine;

namespace Game.Framework;

public sealed class SaveInt : SaveParameter
{
    public int value;

    public SaveInt(SaveKey key, int value)
        : base(key) => this.value = value;

    public override object Get() => value;

    public override void Set(object value)
    {
        if (value is int number) this.value = number;
        else LogWrongType(value);
    }

    protected override void Write(string storeKey) => Preferences.SetInt(storeKey, value);

    protected override void Read(string storeKey) => value = Preferences.GetInt(storeKey, value);
}
