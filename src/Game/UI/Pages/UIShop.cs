namespace Game.UI.Pages;

/// <summary>The shop (coming soon).</summary>
public sealed class UIShop : PendingPage
{
    public UIShop()
        : base(nameof(UIShop))
    {
    }
}
