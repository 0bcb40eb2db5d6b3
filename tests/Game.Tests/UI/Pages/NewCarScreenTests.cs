using Game.Foundation.Tables;
using Game.Merge.Cars;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The new-car page in the booted game, reached by merging up to a new highest car.</summary>
public sealed class NewCarScreenTests : MainScreenTestBase
{
    public NewCarScreenTests() => BootWith(r => r.m_iPlayerLv = 3, 5, 5);

    [Fact]
    public void Merging_a_new_highest_car_shows_its_picture_name_and_no_reward()
    {
        UINewCar page = MergeUpToNewCar();

        Assert.Same(CarPictures.Get(6), UpgradeAndSpeedScreenTests.Picture(page, "Content/Icon"));
        Assert.Equal(TableMgr.GetInstance().GetCarDesc(6).name, page.m_nameTxt!.Value);
        Assert.Equal("0", page.m_NumTxt!.Value);
        Assert.False(page.transform!.Find(UINewCar.VideoPath)!.SceneObject.ActiveInHierarchy);
        Assert.True(page.m_GetButton!.Interactable);
    }

    [Fact]
    public void Claiming_closes_the_page_once_and_the_next_new_car_shows_again_with_its_own_picture()
    {
        UINewCar page = MergeUpToNewCar();
        Pointer.Click(Centre(page.transform!.Find(UINewCar.GetPath)!));
        Seconds(0.6);
        Assert.False(page.isActive());
        Assert.False(page.IsActived);

        Record.m_iMaxLockedCarId = 8;
        PageMgr.ShowPage<UINewCar>();
        page = PageMgr.GetPage<UINewCar>()!;
        Seconds(0.4);

        Assert.True(page.IsActived);
        Assert.Same(CarPictures.Get(8), UpgradeAndSpeedScreenTests.Picture(page, "Content/Icon"));
        Assert.True(page.m_GetButton!.Interactable);
    }

    /// <summary>Merges the two level-5 cars, which makes car 6 the highest, and lets the new-car page pop in.</summary>
    private UINewCar MergeUpToNewCar()
    {
        DragSlot(1, 0);
        Seconds(0.5);
        Assert.Equal(6, Record.m_iMaxLockedCarId);
        UINewCar page = PageMgr.GetPage<UINewCar>()!;
        Assert.True(page.isActive());
        return page;
    }
}
