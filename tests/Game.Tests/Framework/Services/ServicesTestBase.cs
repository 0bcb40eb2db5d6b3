using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Services;

/// <summary>
/// The fixture for a service test: real frames of 0.1 s (or shorter when asked) and the routine service registered.
/// </summary>
public abstract class ServicesTestBase : GameStateTestBase
{
    protected ServicesTestBase()
        : base(0.1)
    {
        Routines = new SceneObject("Coroutines").AddComponent<Coroutines>();
    }

    protected Coroutines Routines { get; }

    /// <summary>The framework's two switches as references and loaded data, served by stand-in services.</summary>
    protected static DataBools RegisterSwitches(bool vibration = true, bool sound = true)
    {
        var references = new ReferenceBools { fullInitialize = true };
        references.Add(new ReferenceBool { id = "bools.settings.vibration", type = ReferenceType.Bools, defaultValue = vibration });
        references.Add(new ReferenceBool { id = "bools.settings.sound", type = ReferenceType.Bools, defaultValue = sound });
        TestReferences.Register(references);
        var bools = new DataBools();
        bools.Load(new Dictionary<string, object?>());
        TestProfile.Register(bools);
        return bools;
    }

    /// <summary>Frames of <paramref name="frameTime"/> seconds until <paramref name="seconds"/> have passed.</summary>
    protected void Run(double seconds, double frameTime)
    {
        int frames = (int)Math.Round(seconds / frameTime);
        Host.Frames(frames, frameTime);
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", was " + actual);
}
