using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>Declares every page template that exists so far, and the currency bar's (idempotent).</summary>
public static class PageTemplates
{
    [KeptAcrossResets("the templates stay registered with the resource store for the whole process")]
    private static bool declared;

    public static void DeclareAll()
    {
        if (declared) return;
        declared = true;
        UiArt.Register();
        CurrencyBarTemplate.Declare();
        GameMainTemplate.Declare();
        UIGuide.DeclareTemplate();
        UIbroadside.DeclareTemplate();
        UILoading.DeclareTemplate();
        UIMask.DeclareTemplate();
        UIScreenHint.DeclareTemplate();
        UIMoneyEffect.DeclareTemplate();
        UITips.DeclareTemplate();
        SidePages.DeclareTemplates();
        DeclareRewardPages();
    }

    /// <summary>The shop, the reward pages, settings, rating, the stage tip and the end of a stage.</summary>
    private static void DeclareRewardPages()
    {
        UIShop.DeclareTemplate();
        UIGetGem.DeclareTemplate();
        UILevelUp.DeclareTemplate();
        UINewCar.DeclareTemplate();
        UIOfflineMoney.DeclareTemplate();
        UIUnLockCarReward.DeclareTemplate();
        UIFreeBonus.DeclareTemplate();
        UIFreeBox.DeclareTemplate();
        UIFreeMoney.DeclareTemplate();
        UIFreeUp.DeclareTemplate();
        UISpeed.DeclareTemplate();
        UISettings.DeclareTemplate();
        UIAppraise.DeclareTemplate();
        UIStageTip.DeclareTemplate();
        UIEndStage.DeclareTemplate();
    }
}
