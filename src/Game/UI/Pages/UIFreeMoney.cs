namespace Game.UI.Pages;

/// <summary>The free-coins page offered when a car costs more coins than the player has. Until the page is built it only records that it was shown, with its data.</summary>
public sealed class UIFreeMoney : UIPage
{
}
