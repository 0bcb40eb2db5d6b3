namespace Game.UI.Pages;

/// <summary>The free-bonus offer page. Until its content is built it shows its title and an OK button.</summary>
public sealed class UIFreeBonus : PendingPage
{
    public UIFreeBonus()
        : base(nameof(UIFreeBonus))
    {
    }
}
