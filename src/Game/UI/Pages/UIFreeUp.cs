namespace Game.UI.Pages;

/// <summary>The free car upgrade offer page; its data is [levels to add, the slot]. Until its content is built it shows its title and an OK button.</summary>
public sealed class UIFreeUp : PendingPage
{
    public UIFreeUp()
        : base(nameof(UIFreeUp))
    {
    }
}
