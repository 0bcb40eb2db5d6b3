using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Characters;

/// <summary>
/// Hands its IK elements to the animator's IK pass each frame: on while <see cref="ikActive"/>, released
/// otherwise. A model with its own elements (found at start, or announced with ModelInstantiated) replaces
/// the list with its elements of this controller's view.
/// </summary>
public class IKController : Behaviour, ISubscriber, IAnimatorIK
{
    public const float ReloadSeconds = 3f;

    public Animator? animator;
    public bool ikActive = true;
    public IKType type = IKType.ThirdPerson;
    private List<IIKElement>? elements;

    public List<IIKElement> Elements
    {
        get => elements ??= new List<IIKElement>();
        set => elements = value;
    }

    public string Description
    {
        get => Name;
        set => Name = value;
    }

    protected override void OnStart()
    {
        animator ??= GetComponent<Animator>();
        TakeElements(GetComponentInChildren<IKModel>(includeInactive: true));
    }

    public void Reaction(Message message, object?[] parameters)
    {
        switch (message)
        {
            case Message.ModelInstantiated:
                TakeElements(ExtensionMethods.Get<IKModel>(parameters, 0));
                break;
            case Message.AnimationRequest:
                Log.Info("[IKController] " + Name + " animation request " + ExtensionMethods.ToStringDebug(parameters));
                break;
        }
    }

    private void TakeElements(IKModel? model)
    {
        if (model is null || !model || !model.HasElements) return;
        elements = model.GetElements(type);
    }

    public void OnAnimatorIK(Animator animator)
    {
        // The elements go to the animator this controller was set up with (its own unless one was given).
        if (this.animator is null || !this.animator) return;
        foreach (IIKElement element in Elements) element.Enable(this.animator, ikActive);
    }

    /// <summary>Releases the limbs of <paramref name="goal"/> from their targets for three seconds, as for a reload.</summary>
    public IEnumerator ReloadingCoroutine(AvatarIKGoal goal)
    {
        foreach (IIKElement element in Elements)
        {
            if (element.Goal == goal) element.Active = false;
        }

        yield return new WaitSeconds(ReloadSeconds);
        foreach (IIKElement element in Elements)
        {
            if (element.Goal == goal) element.Active = true;
        }
    }
}
