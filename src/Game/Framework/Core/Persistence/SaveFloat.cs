using Engine.Core;

namespace Game.Framework.Core.Persistence;

public sealed class SaveFloat : SaveValue<float>
{
    public SaveFloat(SaveKey key, float value)
        : base(key, value)
    {
    }

    protected override void Write(string storeKey) => Preferences.SetFloat(storeKey, value);

    protected override void Read(string storeKey) => value = Preferences.GetFloat(storeKey, value);
}
