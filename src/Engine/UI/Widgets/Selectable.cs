using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Graphics;

namespace Engine.UI.Widgets;

/// <summary>
/// Base of the interactive widgets: tracks hover, press and selection, tints its target graphic by state
/// (idle, highlighted, pressed, selected, disabled) and can swap sprites or shrink a little while pressed.
/// A widget is interactable only when its own flag is set and no canvas group above it says otherwise.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private Sprite? normalSprite;
    private bool spriteRemembered;
    private Vector3 restScale;
    private bool scaledDown;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) scaledDown = RestoreScale();
            RefreshState();
        }
    }

    /// <summary>The graphic that shows the state; by default the first graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Shown on an image target while pressed, when set.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Shown on an image target while not interactable, when set (a grey button).</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Scale the widget shrinks to while pressed (1 leaves it alone).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool HasSelection { get; private set; }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown) return SelectionState.Pressed;
            if (HasSelection) return SelectionState.Selected;
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Own flag and every canvas group above.</summary>
    public virtual bool IsInteractable() => interactable && (SceneObject is null || CanvasGroup.InteractableAt(Transform));

    /// <summary>Makes this the selected object of the event system.</summary>
    public void Select()
    {
        EventSystem? es = EventSystem.Current;
        if (es != null && IsInteractable()) es.SetSelected(SceneObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        eventData.EventSystem?.SetSelected(SceneObject);
        IsPointerDown = true;
        if (PressedScale != 1f && !scaledDown)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = restScale * PressedScale;
            scaledDown = true;
        }

        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = false;
        scaledDown = RestoreScale();
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        RefreshState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        RefreshState();
    }

    protected internal override void OnEnabled()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        RefreshState(instant: true);
    }

    protected internal override void OnDisabled()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        scaledDown = RestoreScale();
        TargetGraphic?.CrossFadeColor(Color.White, 0f);
        if (spriteRemembered && TargetGraphic is Image image) image.Sprite = normalSprite;
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    public void RefreshState(bool instant = false)
    {
        if (SceneObject is null || !IsActiveAndEnabled) return;
        SelectionState state = CurrentState;
        Graphic? target = TargetGraphic;
        if (target == null) return;
        if (Transition == SelectableTransition.ColorTint)
        {
            ColorBlock c = Colors;
            Color tint = state switch
            {
                SelectionState.Highlighted => c.Highlighted,
                SelectionState.Pressed => c.Pressed,
                SelectionState.Selected => c.Selected,
                SelectionState.Disabled => c.Disabled,
                _ => c.Normal,
            };
            float m = c.ColorMultiplier;
            target.CrossFadeColor(new Color(Math.Min(1f, tint.R * m), Math.Min(1f, tint.G * m), Math.Min(1f, tint.B * m), Math.Min(1f, tint.A * m)), instant ? 0f : c.FadeDuration);
        }

        if (target is Image image && (PressedSprite != null || DisabledSprite != null))
        {
            if (!spriteRemembered)
            {
                normalSprite = image.Sprite;
                spriteRemembered = true;
            }

            Sprite? show = state switch
            {
                SelectionState.Pressed when PressedSprite != null => PressedSprite,
                SelectionState.Disabled when DisabledSprite != null => DisabledSprite,
                _ => normalSprite,
            };
            image.Sprite = show;
        }
    }

    /// <summary>Changes the normal sprite of a target whose sprite this widget swaps.</summary>
    public void SetNormalSprite(Sprite? sprite)
    {
        normalSprite = sprite;
        spriteRemembered = true;
        RefreshState(instant: true);
    }

    private bool RestoreScale()
    {
        if (scaledDown && SceneObject is not null) Transform.LocalScale = restScale;
        return false;
    }
}
