namespace Game.UI.Pages;

/// <summary>The free-box offer page (opened from a tapped box and the big free box). Until the page is built it only records that it was shown, with its data.</summary>
public sealed class UIFreeBox : UIPage
{
}
