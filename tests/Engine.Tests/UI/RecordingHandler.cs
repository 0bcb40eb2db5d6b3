using Engine.Scene;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>Records the pointer events its object receives, in order.</summary>
internal sealed class RecordingHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public List<string> Events { get; } = new();

    public PointerEventData? LastData { get; private set; }

    public void OnPointerDown(PointerEventData e) => Add("down", e);

    public void OnPointerUp(PointerEventData e) => Add("up", e);

    public void OnPointerClick(PointerEventData e) => Add("click", e);

    public void OnBeginDrag(PointerEventData e) => Add("begin", e);

    public void OnDrag(PointerEventData e) => Add("drag", e);

    public void OnEndDrag(PointerEventData e) => Add("end", e);

    public void OnPointerEnter(PointerEventData e) => Add("enter", e);

    public void OnPointerExit(PointerEventData e) => Add("exit", e);

    public void OnDrop(PointerEventData e) => Add("drop", e);

    public int Count(string name) => Events.Count(e => e == name);

    private void Add(string name, PointerEventData e)
    {
        Events.Add(name);
        LastData = e;
    }
}
