namespace Game.Framework.Core.Registry;

/// <summary>The vibration service, registered as <see cref="StaticType.VibrationSystem"/>.</summary>
public interface IVibrationSystem
{
    /// <summary>Vibrates for <paramref name="milliseconds"/> when the player allows it.</summary>
    void Vibrate(long milliseconds);
}
