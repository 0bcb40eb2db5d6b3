using Engine.Content;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Scene;
using Engine.Sounds;
using Engine.StandIns;

namespace Engine.Core;

/// <summary>
/// Puts every process-wide piece of the engine back to where a new process starts: the current world and its clock,
/// the application's state and wishes, screen, cursor and input, the log, the data folder and preferences, the
/// resource store, sound, the platform stand-ins and the tween and text defaults. Each owner resets its own fields;
/// this is the one list of owners. A static that is meant to survive carries
/// <see cref="KeptAcrossEngineResetsAttribute"/> with its reason.
/// </summary>
public static class EngineState
{
    public static void Reset()
    {
        // A font warm-up still running reads the clock and logs; it ends before either is replaced.
        Engine.UI.Typography.Font.Reset();

        World.Reset();
        Application.Reset();
        Screen.Reset();
        Cursor.Reset();
        Input.Reset();
        Layers.ResetCollisionMatrix();
        ScreenCapture.Reset();
        Randomness.Reset();
        Tweening.Tweens.Reset();

        DataFolder.Reset();
        Preferences.Reset();
        Assets.Reset();
        ImageData.ResetCodec();
        Audio.Reset();
        Sdk.Reset();
        SimulatedNativeAd.Reset();

        // Last, so whatever the resets above report still reaches the receivers of the run being forgotten.
        Log.Reset();
    }
}
