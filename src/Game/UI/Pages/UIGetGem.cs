namespace Game.UI.Pages;

/// <summary>The free-diamonds page (coming soon).</summary>
public sealed class UIGetGem : PendingPage
{
    public UIGetGem()
        : base(nameof(UIGetGem))
    {
    }
}
