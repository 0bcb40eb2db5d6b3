using System.Reflection;
using Engine.Core;
using Engine.Hosts;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Core;

/// <summary>
/// Every mutable static of the engine is put back by <see cref="EngineState.Reset"/>, or says why it survives: a new
/// static that nobody resets fails here instead of leaking one test's state into the next.
/// </summary>
public sealed class EngineStateTests
{
    private static string? Reason(MemberInfo member) => member.GetCustomAttribute<KeptAcrossEngineResetsAttribute>()?.Reason;

    [Fact]
    public void Resetting_the_engine_puts_back_every_mutable_static_it_does_not_explicitly_keep() =>
        MutableStatics.AssertResetCoversAll(typeof(EngineState).Assembly, Reason, EngineState.Reset, "EngineState.Reset (give the owner a reset, or mark the field [KeptAcrossEngineResets])");

    [Fact]
    public void Every_kept_static_says_why() => MutableStatics.AssertEveryKeptSaysWhy(typeof(EngineState).Assembly, Reason);

    [Fact]
    public void A_reset_after_a_host_ran_leaves_the_values_a_new_process_starts_with()
    {
        var host = new HeadlessHost(new HostOptions { Headless = true, Width = 300, Height = 200 });
        host.Frames(2);
        Application.RunInBackground = false;
        Application.TargetFrameRate = 30;
        Application.KeepScreenOn = false;
        Tweens.DefaultEase = Ease.Linear;
        Log.ToStandardError = false;
        Log.MinimumLevel = LogLevel.Error;

        EngineState.Reset();

        Assert.True(Application.RunInBackground);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(Application.KeepScreenOn);
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        Assert.True(Log.ToStandardError);
        Assert.Equal(LogLevel.Info, Log.MinimumLevel);
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.NotSame(host.World, World.Current);
        Assert.Same(World.Current.Clock, Time.Clock);
        Assert.Equal(0, Time.FrameCount);
    }
}
