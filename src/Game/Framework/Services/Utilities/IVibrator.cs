using Engine.Content;

namespace Game.Framework.Services.Utilities;

/// <summary>The platform's vibrator; a desktop has none, so the shipped one only notes the request.</summary>
[CopiedAs(CopyKind.Shared, "the device's vibrator is one")]
public interface IVibrator
{
    void Vibrate(long milliseconds);

    void Vibrate(long[] pattern, int repeat);
}
