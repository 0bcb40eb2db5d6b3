using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;

namespace Game.Ads;

/// <summary>The medium-rectangle placeholder: a loading image that turns for a short random time each time it shows.</summary>
public sealed class MREC : Behaviour
{
    /// <summary>Degrees a second about the image's own forward axis.</summary>
    public const float TurnSpeed = 100f;

    public SceneObject? _loadingObj;
    public bool _isRandomShow;

    protected override void OnEnabled()
    {
        if (_loadingObj) _loadingObj!.SetActive(true);
        StartRoutine(HideLater());
    }

    protected override void OnFixedStep()
    {
        if (_loadingObj) _loadingObj!.Transform.Rotate(new Vector3(0f, 0f, TurnSpeed * Time.Delta));
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(AdRandom.Range(0.55f, 1.25f));
        if (_loadingObj) _loadingObj!.SetActive(false);
    }
}
