namespace Game.UI.Pages;

/// <summary>The stage tip page (shown while experience comes at the reduced rate). Until the page is built it only records that it was shown, with its data.</summary>
public sealed class UIStageTip : UIPage
{
}
