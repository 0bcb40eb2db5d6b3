namespace Game.UI.Pages;

/// <summary>The stage tip page (shown while experience comes at the reduced rate). Until its content is built it shows its title and an OK button.</summary>
public sealed class UIStageTip : PendingPage
{
    public UIStageTip()
        : base(nameof(UIStageTip))
    {
    }
}
