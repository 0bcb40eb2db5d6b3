using static Game.UI.Core.UIAlphaBackground;
using static Game.UI.Core.UIMode;
using static Game.UI.Core.UITopMode;
using static Game.UI.Core.UIType;

namespace Game.UI.Core;

/// <summary>
/// Every page class of the game with its template and settings, in one table so no page constructor repeats
/// them. Four template names differ from the class name: "gameMain", "UiSpinreward", "UIApprais", "EndStage".
/// </summary>
public static class PageCatalogue
{
    [KeptAcrossResets("the page table is the same for every run")]
    private static readonly Dictionary<string, PageSettings> Pages = new(StringComparer.Ordinal)
    {
        ["UIGameMain"] = new("gameMain", Normal, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UIGuide"] = new("UIGuide", PopUp, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UILoading"] = new("UILoading", Fixed, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UIMask"] = new("UIMask", Mask, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UIScreenHint"] = new("UIScreenHint", Fixed, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UIMoneyEffect"] = new("UIMoneyEffect", PopUp, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UIGetGem"] = new("UIGetGem", PopUp, DoScaleTween, UITopMode.None, UIAlphaBackground.None),
        ["UILevelUp"] = new("UILevelUp", Fixed, DoScaleTween, UITopMode.None, DoAlpha),
        ["UINewCar"] = new("UINewCar", PopUp, DoScaleTween, AddTop, DoAlpha),
        ["UIOfflineMoney"] = new("UIOfflineMoney", PopUp, DoScaleTween, UITopMode.None, UIAlphaBackground.None),
        ["UIUnLockCarReward"] = new("UIUnLockCarReward", PopUp, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UIFreeBonus"] = new("UIFreeBonus", Fixed, DoScaleTween, UITopMode.None, DoAlpha),
        ["UIFreeBox"] = new("UIFreeBox", Fixed, DoScaleTween, UITopMode.None, UIAlphaBackground.None),
        ["UIFreeMoney"] = new("UIFreeMoney", PopUp, DoScaleTween, UITopMode.None, DoAlpha),
        ["UIFreeUp"] = new("UIFreeUp", Fixed, DoScaleTween, UITopMode.None, DoAlpha),
        ["UISpeed"] = new("UISpeed", Fixed, DoScaleTween, UITopMode.None, DoAlpha),
        ["UIShop"] = new("UIShop", Fixed, DoScaleTween, UITopMode.None, DoAlpha),
        ["UIWheelsurf"] = new("UIWheelsurf", Fixed, DoScaleTween, UITopMode.None, DoAlpha),
        ["UIWheelInfo"] = new("UIWheelInfo", Fixed, DoScaleTween, UITopMode.None, DoAlpha),
        ["UISpinReward"] = new("UiSpinreward", Fixed, DoScaleTween, UITopMode.None, DoAlpha),
        ["UITask"] = new("UITask", Fixed, DoScaleTween, AddTop, DoAlpha),
        ["UISignIn"] = new("UISignIn", Fixed, DoScaleTween, AddTop, DoAlpha),
        ["UITimeItem"] = new("UITimeItem", Fixed, DoScaleTween, UITopMode.None, DoAlpha),
        ["UISettings"] = new("UISettings", Fixed, DoScaleTween, UITopMode.None, UIAlphaBackground.None),
        ["UIAppraise"] = new("UIApprais", Fixed, DoNothing, UITopMode.None, DoAlpha),
        ["UITips"] = new("UITips", PopUp, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UIStageTip"] = new("UIStageTip", PopUp, DoScaleTween, UITopMode.None, UIAlphaBackground.None),
        ["UIEndStage"] = new("EndStage", Fixed, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UIbroadside"] = new("UIbroadside", Fixed, DoNothing, UITopMode.None, UIAlphaBackground.None),
        ["UISelectItem"] = new("UISelectItem", Fixed, DoScaleTween, UITopMode.None, UIAlphaBackground.None),
        ["UIExchange"] = new("UIExchange", PopUp, DoScaleTween, UITopMode.None, DoAlpha),
    };

    /// <summary>Every page class name in the table.</summary>
    public static IEnumerable<string> PageNames => Pages.Keys;

    /// <summary>The settings of the page class called <paramref name="pageClass"/>.</summary>
    public static PageSettings Of(string pageClass)
    {
        if (Pages.TryGetValue(pageClass, out PageSettings settings)) return settings;
        throw new ArgumentException("no page called '" + pageClass + "' in the page table", nameof(pageClass));
    }
}
