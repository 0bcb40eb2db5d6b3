using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Hosts;
using Engine.Scene;

namespace Engine.Tests.Hosts;

public sealed class QuitSignalsTests
{
    private sealed class QuitCounter : Behaviour
    {
        public int Quits;
        public bool OnMainThread;
        public int MainThread = Environment.CurrentManagedThreadId;

        protected internal override void OnQuit()
        {
            Quits++;
            OnMainThread = Environment.CurrentManagedThreadId == MainThread;
        }
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void A_quit_signal_from_another_thread_ends_the_loop_after_its_frame_with_the_normal_quit_and_exit_code_0(PosixSignal signal)
    {
        using var t = new TestHost();
        QuitCounter counter = new SceneObject("counter").AddComponent<QuitCounter>();
        var signals = new QuitSignals();

        bool kept = false;
        var receiver = new Thread(() => kept = signals.Receive(signal));
        receiver.Start();
        receiver.Join();

        Assert.True(kept);
        Assert.True(Application.IsQuitRequested);
        Assert.Equal(0, t.Host.Run());
        Assert.Equal(1, counter.Quits);
        Assert.True(counter.OnMainThread);
        Assert.True(t.Logged(LogLevel.Info, signal + " received: quitting"));
    }

    [Fact]
    public void A_second_signal_while_quitting_is_left_to_end_the_process()
    {
        using var t = new TestHost();
        var signals = new QuitSignals();

        Assert.True(signals.Receive(PosixSignal.SIGINT));
        Assert.False(signals.Receive(PosixSignal.SIGINT));
        Assert.Equal(2, signals.Received);
        Assert.True(t.Logged(LogLevel.Warning, "SIGINT again while quitting"));
    }
}
