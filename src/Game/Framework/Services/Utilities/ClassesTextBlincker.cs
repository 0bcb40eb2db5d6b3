using System.Collections;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.UI.Typography;

namespace Game.Framework.Services.Utilities;

/// <summary>Blinks a label between red and white every 0.4 s while enabled.</summary>
public class ClassesTextBlincker : Behaviour
{
    public Text? captionLabel;
    public Routine? blinkerCoroutine;

    protected override void OnEnabled()
    {
        if (SceneObject.ActiveSelf) blinkerCoroutine = StartRoutine(Blinker());
    }

    protected override void OnDisabled()
    {
        if (blinkerCoroutine != null) StopRoutine(blinkerCoroutine);
        blinkerCoroutine = null;
    }

    private IEnumerator Blinker()
    {
        var wait = new WaitSeconds(0.4f);
        while (true)
        {
            if (captionLabel) captionLabel!.Color = captionLabel.Color == Color.Red ? Color.White : Color.Red;
            yield return wait;
        }
    }
}
