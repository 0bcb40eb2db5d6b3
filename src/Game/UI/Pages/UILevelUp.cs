namespace Game.UI.Pages;

/// <summary>The player level-up page. Until the page is built it only records that it was shown, with its data.</summary>
public sealed class UILevelUp : UIPage
{
}
