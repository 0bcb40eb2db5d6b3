using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Panels;

namespace Game.Tests.Minigames.Traffic.Panels;

/// <summary>What the run's heads-up panel shows while the player drives: score, best score, diamonds, the share driven.</summary>
public sealed class HudRulesTests : Game.Tests.UI.Pages.MainScreenTestBase
{
    public HudRulesTests() => RandomRange.Use(new Random(21));

    private static PanelMainTraffic Hud => SceneObject.FindFirst<PanelMainTraffic>(includeInactive: true)!;

    private static DataResource Score(string id) => ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, id)!;

    [Fact]
    public void While_driving_the_panel_shows_the_score_the_best_score_the_diamonds_and_the_share_driven()
    {
        BootWith(r => r.iOwnDiamond = 17);
        Seconds(2);
        Press("centerNode/btnFight");
        Seconds(0.5);
        Score("resources.scores.best").Set(250);
        ExtensionsBase.Reaction(StaticType.UI, Message.ToBattle, []);
        Frames(2);

        Pointer.Down(new Vector2(270f, 300f));
        Seconds(2);
        Pointer.Up();
        Frames(1);

        PanelMainTraffic hud = Hud;
        double score = Score("resources.scores").Value;
        Assert.True(score > 0);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), hud.currentScore!.Value);
        Assert.Equal("250", hud.bestScore!.Value);
        Assert.Equal("17", hud.currentDiamond!.Value);
        VehicleTraffic car = ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)!.Vehicle!;
        Assert.Equal(car.DistancePercent, hud.sliderLevel!.Value, 3);
        Assert.InRange(hud.sliderLevel.Value, 0.001f, 0.999f);

        Record.ChangeDiamond(3);
        Score("resources.scores.best").Set(300);
        Assert.Equal("20", hud.currentDiamond.Value);
        Assert.Equal("300", hud.bestScore.Value);
    }
}
