namespace Game.UI.Pages;

/// <summary>The settings page (coming soon): the side panel's settings button opens it until the real page comes.</summary>
public sealed class UISettings : PendingPage
{
    public UISettings()
        : base(nameof(UISettings))
    {
    }

    internal static void DeclareTemplate() => Declare(nameof(UISettings), "Settings", "settings");
}
