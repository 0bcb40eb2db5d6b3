using Engine.UI.Typography;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>
/// The fixed labels of the pages read the game's English texts, not the placeholders their layouts were drawn with
/// (which differ in wording or case), once the page is shown in the booted game.
/// </summary>
public sealed class PageLabelTests : SidePageTestBase
{
    public static TheoryData<string, string, string> Labels => new()
    {
        { nameof(UIEndStage), "Content/Desc", "Great cars make great drivers!" },
        { nameof(UIFreeBonus), "Content/TitleLabel", "Free Bonus" },
        { nameof(UIFreeBonus), UIFreeBonus.VideoPath + "/Text", "Free" },
        { nameof(UIFreeBox), "Content/TitleLabel", "Treasure Chest" },
        { nameof(UIFreeBox), UIFreeBox.VideoPath + "/Text", "Claim" },
        { nameof(UIFreeUp), "Content/TitleLabel", "Free Upgrade" },
        { nameof(UIFreeUp), "Content/DescLabel", "Upgrade this car for free!" },
        { nameof(UIFreeUp), UIFreeUp.VideoPath + "/Text", "Free" },
        { nameof(UIGameMain), "centerNode/btnFight/Text", "Race" },
        { nameof(UIGameMain), "bottomNode/btns/btnShop/spinRedPoint/spinRedPoint/text", "Free" },
        { nameof(UIGameMain), "rightTopNode/SpinBtn/spinRedPoint/spinRedPoint/text", "Free" },
        { nameof(UINewCar), "Content/TitleLabel", "New Car Unlocked!" },
        { nameof(UINewCar), UINewCar.GetPath + "/Text", "Claim" },
        { nameof(UINewCar), UINewCar.VideoPath + "/Text", "Free" },
        { nameof(UIOfflineMoney), "TitleLabel", "Welcome Back!" },
        { nameof(UIOfflineMoney), "TitleLabel/txt", "Your cars kept earning while you were away" },
        { nameof(UIOfflineMoney), UIOfflineMoney.DiamondPath + "/txt1", "Triple" },
        { nameof(UIOfflineMoney), UIOfflineMoney.VideoPath + "/txt1", "Double" },
        { nameof(UISelectItem), "TitleLabel", "Choose Your Car" },
        { nameof(UISelectItem), "desctxt", "Great cars make great drivers!" },
        { nameof(UISelectItem), "Button1/txt", "Select" },
        { nameof(UIShop), "Content/Toggles/Toggle/Label", "Cars" },
        { nameof(UIShop), "Content/Toggles/Toggle1/Label", "Boosts" },
        { nameof(UISpeed), "Content/TitleDescText", "Speed Boost" },
        { nameof(UISpeed), "Content/SpeedText", "Double income speed" },
        { nameof(UISpeed), "Content/desc_text", "All cars earn twice as fast while the boost runs. Boosts stack." },
        { nameof(UIUnLockCarReward), "TitleLabel", "Unlock Reward" },
        { nameof(UIUnLockCarReward), UIUnLockCarReward.GetPath + "/txt1", "Claim" },
        { nameof(UIUnLockCarReward), UIUnLockCarReward.VideoPath + "/txt1", "Free" },
        { nameof(UIWheelInfo), "Content/TitleLabel", "Prize Chances" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_page_s_fixed_label_reads_its_english_text(string page, string path, string text)
    {
        UIPage shown = Show(page);
        Seconds(0.4);

        Assert.Equal(text, shown.transform!.Find(path)!.SceneObject.GetComponent<Text>()!.Value);
    }

    private UIPage Show(string page) => page switch
    {
        nameof(UIGameMain) => Main,
        nameof(UIEndStage) => Shown<UIEndStage>(true),
        nameof(UIFreeBonus) => Shown<UIFreeBonus>(),
        nameof(UIFreeBox) => Shown<UIFreeBox>(),
        nameof(UIFreeUp) => Shown<UIFreeUp>(new object?[] { 2, Slot(0) }),
        nameof(UINewCar) => Shown<UINewCar>(),
        nameof(UIOfflineMoney) => Shown<UIOfflineMoney>(1000m),
        nameof(UISelectItem) => Shown<UISelectItem>(),
        nameof(UIShop) => Shown<UIShop>(),
        nameof(UISpeed) => Shown<UISpeed>(),
        nameof(UIUnLockCarReward) => Shown<UIUnLockCarReward>(),
        nameof(UIWheelInfo) => Shown<UIWheelInfo>(),
        _ => throw new ArgumentException(page),
    };
}
