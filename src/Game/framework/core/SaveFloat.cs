using Engine;

namespace Game.Framework;

public sealed class SaveFloat : SaveParameter
{
    public float value;

    public SaveFloat(SaveKey key, float value)
        : base(key) => this.value = value;

    public override object Get() => value;

    public override void Set(object value)
    {
        if (value is float number) this.value = number;
        else LogWrongType(value);
    }

    protected override void Write(string storeKey) => Preferences.SetFloat(storeKey, value);

    protected override void Read(string storeKey) => value = Preferences.GetFloat(storeKey, value);
}
