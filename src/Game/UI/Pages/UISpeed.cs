namespace Game.UI.Pages;

/// <summary>The speed-up offer (coming soon).</summary>
public sealed class UISpeed : PendingPage
{
    public UISpeed()
        : base(nameof(UISpeed))
    {
    }
}
