namespace Game.UI.Pages;

/// <summary>The player level-up page. Until its content is built it shows its title and an OK button.</summary>
public sealed class UILevelUp : PendingPage
{
    public UILevelUp()
        : base(nameof(UILevelUp))
    {
    }
}
