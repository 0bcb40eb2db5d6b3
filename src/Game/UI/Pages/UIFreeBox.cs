namespace Game.UI.Pages;

/// <summary>The free-box offer page (opened from a tapped box and the big free box). Until its content is built it shows its title and an OK button.</summary>
public sealed class UIFreeBox : PendingPage
{
    public UIFreeBox()
        : base(nameof(UIFreeBox))
    {
    }
}
