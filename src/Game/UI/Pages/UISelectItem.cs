namespace Game.UI.Pages;

/// <summary>The car selection (coming soon).</summary>
public sealed class UISelectItem : PendingPage
{
    public UISelectItem()
        : base(nameof(UISelectItem))
    {
    }
}
