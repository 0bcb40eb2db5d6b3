using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Graphics;

namespace Engine.UI.Widgets;

/// <summary>
/// An on/off switch: a click flips it; its check graphic shows while on, and an optional target object is active
/// exactly while it is on. In a <see cref="ToggleGroup"/> at most one is on (exactly one unless the group allows
/// switching off). <see cref="OnValueChanged"/> fires only when the value really changes.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>The check mark (or tab highlight) shown while on.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>An object shown while on and hidden while off (a tab's page).</summary>
    public SceneObject? Target { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            if (group != null && IsActiveAndEnabled) group.Register(this);
            if (group != null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this, true);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        group?.Register(this);
        ShowValue();
    }

    protected internal override void OnDisabled()
    {
        group?.Unregister(this);
        base.OnDisabled();
    }

    internal void Set(bool value, bool notify)
    {
        bool before = isOn;
        isOn = value;
        if (group != null && group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            if (isOn || (!group.AnyTogglesOn() && !group.AllowSwitchOff))
            {
                isOn = true;
                group.NotifyToggleOn(this, notify);
            }
        }

        if (isOn == before) return;
        ShowValue();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowValue()
    {
        if (Graphic != null) Graphic.Alpha = isOn ? 1f : 0f;
        if (Target != null && Target) Target.SetActive(isOn);
    }
}
