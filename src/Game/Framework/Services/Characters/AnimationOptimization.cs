using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Characters;

/// <summary>
/// While the main camera is zoomed out (ZoomPercent true) only every other animation plays, which halves the
/// animation cost of a crowd seen from far away.
/// </summary>
public class AnimationOptimization : StaticBehaviour
{
    public bool enableOptimization = true;
    public List<Animator> animations = new();
    public bool allAnimationsEnabled = true;

    public override StaticType StaticType => StaticType.AnimationController;

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.MainCamera, this);

    protected override void OnDestroyed()
    {
        ExtensionsBase.RemoveSubscriber(StaticType.MainCamera, this);
        base.OnDestroyed();
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        if (message == Message.ZoomPercent) EnableHalfAnimatons(ExtensionMethods.Get<bool>(parameters, 0));
    }

    public void EnableHalfAnimatons(bool value)
    {
        if (!value && !enableOptimization) return;
        if (value == allAnimationsEnabled) return;
        allAnimationsEnabled = value;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Enable all animations: {0}; {1}", value, animations.Count).Color("green"));
        for (int i = 0; i < animations.Count; i++)
        {
            if (animations[i]) animations[i].Enabled = allAnimationsEnabled || i % 2 == 0;
        }
    }

    public void AddAnimation(Animator animation)
    {
        animations.Add(animation);
        if (enableOptimization && animation) animation.Enabled = allAnimationsEnabled || animations.Count % 2 == 0;
    }

    public void RemoveAnimation(Animator animation) => animations.Remove(animation);

    public void EnableAllAnimations(bool value)
    {
        foreach (Animator animation in animations)
        {
            if (animation) animation.Enabled = value;
        }
    }

    public void AddAnimator(Animator animator)
    {
    }
}
