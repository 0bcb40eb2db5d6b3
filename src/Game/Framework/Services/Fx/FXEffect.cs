using Game.Framework.Core.Profile;

namespace Game.Framework.Services.Fx;

/// <summary>An effect by id under "FX/"; <see cref="rotateEffect"/> says whether a played copy takes the requested rotation.</summary>
public class FXEffect : Resource
{
    public bool rotateEffect = true;

    public bool Rotate => rotateEffect;
}
