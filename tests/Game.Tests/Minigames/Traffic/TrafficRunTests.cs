using System.Numerics;
using Engine;

namespace Game.Tests.Minigames.Traffic;

public class TrafficRunTests : TrafficTestBase
{
    [Fact]
    public void Holding_through_stage_one_picks_up_the_passenger_reaches_the_finish_and_reports_it_once()
    {
        StartTraffic();
        StartRun();

        Hold(60, () => Requests(Page.Result) > 0 || Requests(Page.Fail) > 0);
        Frames(100);

        Console.WriteLine("result " + Requests(Page.Result) + " fail " + Requests(Page.Fail) + " t=" + GameTime + " pos " + Car.Transform.Position + " score " + Car.moveDistance);
        Assert.Equal(1, Requests(Page.Result));
        Assert.Equal(0, Requests(Page.Fail));
        Assert.NotNull(Car.passenger);
    }
}
