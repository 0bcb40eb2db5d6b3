namespace Game.Framework.Core.Registry;

/// <summary>The vibration service, registered as <see cref="StaticType.VibrationSystem"/>.</summary>
public interface IVibrationSystem
{
}
