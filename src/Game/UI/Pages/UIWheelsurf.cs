namespace Game.UI.Pages;

/// <summary>The spin wheel (coming soon).</summary>
public sealed class UIWheelsurf : PendingPage
{
    public UIWheelsurf()
        : base(nameof(UIWheelsurf))
    {
    }
}
