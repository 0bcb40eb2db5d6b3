namespace Game.UI.Pages;

/// <summary>The new-car reward page (coming soon).</summary>
public sealed class UINewCar : PendingPage
{
    public UINewCar()
        : base(nameof(UINewCar))
    {
    }
}
