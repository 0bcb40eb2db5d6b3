using Engine.Rendering;
using Engine.UI.Graphics;
using Game.Ads;
using Game.Foundation.Helpers;
using Game.Merge.Cars;

namespace Game.Tests.UI.Pages;

/// <summary>What the main screen's stage button, buy button and coin glow show in the booted game.</summary>
public sealed class MainScreenLabelTests : MainScreenTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    public void The_stage_button_names_the_stage_to_play(int stage)
    {
        BootWith(r => r.iStageLevel = stage, 1);

        Assert.Equal("Level " + stage, Main.m_LevelText!.Value);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(0f, false)]
    public void The_coin_glow_shows_only_while_the_five_fold_income_runs(float money5, bool glow)
    {
        BootWith(r => r.Money5Time = money5, 1);

        Assert.Equal(glow, MainChild("GoldEffect").ActiveSelf);
    }

    [Fact]
    public void The_buy_button_shows_the_car_it_buys_and_what_each_buy_costs()
    {
        // An empty grid: the bought cars' first payouts are seconds away, so the coins change only by the buys.
        BootWith(r => { r.nOwnMoney = 1_000_000m; r.m_iPlayerLv = 3; });
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(CarPictures.Get(Main._curGunId), Picture());
            string label = Main._oneKeyBuyText!.Value;
            decimal before = Record.nOwnMoney;

            BuyOne();

            Assert.Equal(label, ExtendTool.GetFormatCoin(before - Record.nOwnMoney, 2));
            shown.Add(label);
        }

        // Each buy of the same car costs more than the one before.
        Assert.Equal(3, shown.Distinct().Count());
    }

    private Texture? Picture() =>
        Main._oneKeyBuyIcon!.Transform.Find(AdsManager.RawImageChild)?.SceneObject.GetComponent<RawImage>()?.Texture;
}
