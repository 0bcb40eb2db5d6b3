using Engine;

namespace Game.Framework;

public sealed class SaveString : SaveParameter
{
    public string value;

    public SaveString(SaveKey key, string value)
        : base(key) => this.value = value ?? string.Empty;

    public override object Get() => value;

    public override void Set(object value)
    {
        if (value is string text) this.value = text;
        else LogWrongType(value);
    }

    protected override void Write(string storeKey) => Preferences.SetString(storeKey, value);

    protected override void Read(string storeKey) => value = Preferences.GetString(storeKey, value);
}
