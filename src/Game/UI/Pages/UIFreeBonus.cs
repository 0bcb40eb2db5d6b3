namespace Game.UI.Pages;

/// <summary>The free-bonus offer page. Until the page is built it only records that it was shown, with its data.</summary>
public sealed class UIFreeBonus : UIPage
{
}
