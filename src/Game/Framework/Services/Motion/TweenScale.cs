using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Game.Framework.Services.Motion;

/// <summary>An authored scale tween; one without an id takes the next number of a counter all of them share.</summary>
public class TweenScale : TweenBase
{
    public static int idCounter;

    public string id = string.Empty;
    public Vector3 startValue = Vector3.One;
    public Vector3 targetValue = new(1.1f);
    public bool setOnStart;

    /// <summary>Restarts the shared id counter (a fresh game in tests).</summary>
    public static void Reset() => idCounter = 0;

    public override bool Start()
    {
        if (!use) return false;
        if (string.IsNullOrEmpty(id)) id = (idCounter++).ToString(CultureInfo.InvariantCulture);
        if (!transform)
        {
            Log.Error("Transform is null! Id Script is " + id);
            return false;
        }

        if (setOnStart) transform!.LocalScale = startValue;
        transform!.Tween(EndTween, TweenParameter.Scale, startValue, targetValue, time, delay, mode, cycles);
        return true;
    }
}
