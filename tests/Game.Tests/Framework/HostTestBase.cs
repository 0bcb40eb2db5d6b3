using Engine;

namespace Game.Tests.Framework;

/// <summary>A fresh framework on a headless host: real frames of 0.1 s, the wall clock under the test's hand.</summary>
public abstract class HostTestBase : FrameworkTestBase
{
    protected HostTestBase()
    {
        Host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 0.1 });
        Host.World.Clock.UtcNowSource = () => UtcNow;
        Host.World.Clock.LocalNow = () => LocalNow;
    }

    protected HeadlessHost Host { get; }

    /// <summary>Game time of the host's clock.</summary>
    protected double GameTime => Host.World.Clock.GameTime;
}
