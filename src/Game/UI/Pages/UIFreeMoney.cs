namespace Game.UI.Pages;

/// <summary>The free-coins page offered when a car costs more coins than the player has. Until its content is built it shows its title and an OK button.</summary>
public sealed class UIFreeMoney : PendingPage
{
    public UIFreeMoney()
        : base(nameof(UIFreeMoney))
    {
    }
}
