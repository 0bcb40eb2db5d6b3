using System.Numerics;
using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>
/// The record of the pointer (the mouse, acting as the one touch) that every pointer event carries: where it
/// is and where it was pressed (window pixels, origin bottom left), what is under it now and what it pressed,
/// entered or drags, and the camera of the canvas it pressed on (null for screen-space canvases).
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    public PointerButton Button { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement this frame (y: positive scrolls up).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The top hit under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The top hit under the pointer when it was pressed.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object the pointer is over (the lowest one that handles enter).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (down handler, or else the click handler above the hit).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object the press actually hit, whether or not it handles anything.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that receives drag events for this press.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The objects the pointer is inside, from the entered object up.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False makes a drag begin at the first movement (sliders turn it off).</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public double ClickTime { get; set; }

    /// <summary>The camera of the canvas the press hit; null for screen-space canvases.</summary>
    public Component? PressEventCamera => PointerPressRaycast.Module?.EventCamera;

    public Component? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;

    /// <summary>The object currently under the pointer, handler or not.</summary>
    public SceneObject? CurrentObject => PointerCurrentRaycast.SceneObject;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public override string ToString() => "pointer at " + Position + ", over " + PointerCurrentRaycast;
}
