namespace Game.UI.Pages;

/// <summary>The free car upgrade offer page; its data is [levels to add, the slot]. Until the page is built it only records that it was shown, with its data.</summary>
public sealed class UIFreeUp : UIPage
{
}
