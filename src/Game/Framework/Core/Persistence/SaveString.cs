using Engine.Core;

namespace Game.Framework.Core.Persistence;

public sealed class SaveString : SaveValue<string>
{
    public SaveString(SaveKey key, string value)
        : base(key, value ?? string.Empty)
    {
    }

    protected override void Write(string storeKey) => Preferences.SetString(storeKey, value);

    protected override void Read(string storeKey) => value = Preferences.GetString(storeKey, value);
}
