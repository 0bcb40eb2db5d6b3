using Engine.Scene;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>Handles only clicks, counting them.</summary>
internal sealed class ClickOnly : Behaviour, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
