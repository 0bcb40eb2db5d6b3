using Engine.Core;

namespace Game.Framework.Core.Persistence;

public sealed class SaveInt : SaveValue<int>
{
    public SaveInt(SaveKey key, int value)
        : base(key, value)
    {
    }

    protected override void Write(string storeKey) => Preferences.SetInt(storeKey, value);

    protected override void Read(string storeKey) => value = Preferences.GetInt(storeKey, value);
}
