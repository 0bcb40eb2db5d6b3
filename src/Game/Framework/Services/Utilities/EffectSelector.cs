namespace Game.Framework.Services.Utilities;

/// <summary>Marks an int field that holds an effect id of the effects service.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EffectSelector : Attribute
{
}
