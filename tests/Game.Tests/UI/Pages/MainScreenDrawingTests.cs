using System.Numerics;
using Engine.Rendering;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge.Cars;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>What the main screen draws, read from the recording device: what lies above what, and what the counters say.</summary>
public sealed class MainScreenDrawingTests : MainScreenTestBase
{
    private const int TwelveSlotLevel = 7;
    private static readonly int[] TwelveDifferent = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    public MainScreenDrawingTests()
        : base(new RecordingDevice())
    {
    }

    private DrawnFrame Drawn => Drawing!.Frame;

    private static string Coins(decimal money) => ExtendTool.GetFormatCoin(money, 2);

    private static string Gems(int diamonds) => ExtendTool.GetFormatCoin(diamonds, 2);

    [Fact]
    public void The_counters_show_the_record_s_coins_and_diamonds_and_follow_a_purchase()
    {
        BootWith(r => { r.m_iPlayerLv = 3; r.nOwnMoney = 12_345m; r.iOwnDiamond = 37; }, 1);
        Frames(5);
        Assert.NotEmpty(Drawn.TextsShowing(Coins(Record.nOwnMoney)));
        Assert.NotEmpty(Drawn.TextsShowing(Gems(Record.iOwnDiamond)));

        BuyOne();
        Seconds(0.5);

        Assert.True(Record.nOwnMoney < 12_345m);
        Assert.NotEmpty(Drawn.TextsShowing(Coins(Record.nOwnMoney)));
        Assert.Empty(Drawn.TextsShowing(Coins(12_345m)));
    }

    [Fact]
    public void A_page_with_its_own_currency_strip_shows_one_strip_over_the_main_screen()
    {
        BootWith(r => { r.m_iPlayerLv = 3; r.nOwnMoney = 12_345m; r.iOwnDiamond = 37; }, 1);
        Assert.Single(Places(Drawn.TextsShowing(Coins(Record.nOwnMoney))));

        PageMgr.ShowPage<UITask>();
        Seconds(1);

        Assert.True(Shown<UITask>());
        Assert.Single(Places(Drawn.TextsShowing(Coins(Record.nOwnMoney))));
        Assert.Single(Places(Drawn.TextsShowing(Gems(Record.iOwnDiamond))));
    }

    [Fact]
    public void A_dragged_car_is_drawn_above_the_bottom_buttons()
    {
        BootWith(r => r.m_iPlayerLv = 3, 3, 1);
        Vector2 overBuy = Centre(Main._btnOneKeyBuy!.Transform);

        Pointer.Down(SlotPoint(0));
        Pointer.MoveTo(Vector2.Lerp(SlotPoint(0), overBuy, 0.5f), frames: 3);
        Pointer.MoveTo(overBuy, frames: 3);

        IReadOnlyList<Drawn> car = Drawn.Under(Grid.ItemDrag!.gameObject);
        IReadOnlyList<Drawn> buttons = Drawn.Under(MainChild("bottomNode/btns"));
        Assert.NotEmpty(car);
        Assert.NotEmpty(buttons);
        Assert.True(car.Min(d => d.Order) > buttons.Max(d => d.Order), "the dragged car is drawn before a bottom button");
        Pointer.Up();
    }

    [Fact]
    public void The_trash_hint_draws_the_car_it_points_at_and_the_trash_above_its_overlay()
    {
        BootWith(r => { r.m_iPlayerLv = TwelveSlotLevel; r.IsCompleteTrashGuide = false; }, TwelveDifferent);
        LocalNow += TimeSpan.FromSeconds(30);
        Seconds(Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideShowTime) + 2.5);
        Assert.True(GuideShown);

        int overlay = Drawn.Under(Guide!.transform!.Find("bg")!.SceneObject).Max(d => d.Order);
        Texture car = CarPictures.Get(Grid._arrayItem.First(s => s.gameObject == Main.TrashObjList[0]).GunId);

        Assert.Contains(Drawn.Quads, d => ReferenceEquals(d.Texture, car) && d.Order > overlay);
        Assert.Contains(Drawn.Under(Main._btnTrash!.SceneObject), d => d.Order > overlay);
    }

    /// <summary>The distinct places (to the pixel) the given draws stand at.</summary>
    private static List<(int X, int Y)> Places(IEnumerable<Drawn> draws) =>
        draws.Select(d => ((int)MathF.Round(d.Rect.Center.X), (int)MathF.Round(d.Rect.Center.Y))).Distinct().ToList();
}
