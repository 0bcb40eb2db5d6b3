using Engine.Core;
using Engine.Scene;
using Game.Foundation.Logging;
using Game.Foundation.SceneFlow;

namespace Game.Tests.Foundation.Logging;

public sealed class DebuggerTests() : GameStateTestBase(withHost: false)
{
    [Theory]
    [InlineData(9, 5, 3, 7, 12345, "9:5:3.7-357: hello")]
    [InlineData(0, 0, 0, 0, 999, "0:0:0.0-0: hello")]
    [InlineData(23, 59, 59, 999, 998, "23:59:59.999-998: hello")]
    [InlineData(12, 30, 0, 50, 0, "12:30:0.50-0: hello")]
    public void A_line_starts_with_the_unpadded_time_and_the_frame_modulo_999(int h, int m, int s, int ms, int frame, string expected)
    {
        Debugger.UseClock(() => new DateTime(2024, 3, 1, h, m, s, ms), () => frame);

        Debugger.Log("hello");

        Assert.Equal(new[] { expected }, DebugConsole.Lines());
        Assert.Equal(new[] { (LogLevel.Info, expected) }, Log.Entries);
    }

    [Fact]
    public void Warnings_and_errors_reach_the_engine_log_but_never_the_console()
    {
        Debugger.UseClock(() => new DateTime(2024, 3, 1, 1, 2, 3, 4), () => 5);

        Debugger.LogWarning("careful");
        Debugger.LogError("broken");

        Assert.Empty(DebugConsole.Lines());
        Assert.Equal(new[] { (LogLevel.Warning, "1:2:3.4-5: careful"), (LogLevel.Error, "1:2:3.4-5: broken") }, Log.Entries);
    }

    [Fact]
    public void Information_lines_stay_in_the_console_when_the_stack_switch_is_off()
    {
        Debugger.isShowStack = false;

        Debugger.Log("only here");

        Assert.Single(DebugConsole.Lines());
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void With_the_library_output_off_and_no_logger_nothing_is_written()
    {
        Debugger.useLog = false;

        Debugger.Log("a");
        Debugger.LogWarning("b");
        Debugger.LogError("c");

        Assert.Empty(DebugConsole.Lines());
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_plugged_logger_gets_the_type_numbers_and_a_stack_for_warnings_and_errors()
    {
        var plugged = new RecordingLogger();
        Debugger.useLog = false;
        Debugger.logger = plugged;
        Debugger.UseClock(() => new DateTime(2024, 3, 1, 1, 0, 0), () => 1);

        Debugger.Log("info");
        Debugger.LogWarning("warn");
        Debugger.LogError(new InvalidOperationException("err"));

        Assert.Equal(new[] { 3, 2, 0 }, plugged.Calls.Select(c => c.Type));
        Assert.Equal("1:0:0.0-1: info", plugged.Calls[0].Msg);
        Assert.Equal("", plugged.Calls[0].Stack);
        Assert.All(plugged.Calls.Skip(1), c => Assert.NotEmpty(c.Stack));
        Assert.EndsWith("System.InvalidOperationException: err", plugged.Calls[2].Msg, StringComparison.Ordinal);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Format_overloads_fill_their_placeholders_with_invariant_numbers()
    {
        using var culture = new CultureScope();
        Debugger.UseClock(() => new DateTime(2024, 3, 1, 0, 0, 0), () => 0);

        Debugger.Log("a={0}", 1.5);
        Debugger.Log("a={0} b={1}", 2.5m, "x");

        Assert.Equal(new[] { "0:0:0.0-0: a=1.5", "0:0:0.0-0: a=2.5 b=x" }, DebugConsole.Lines());
    }

    [Fact]
    public void A_long_line_is_built_whole_and_its_builder_is_not_kept()
    {
        Debugger.UseClock(() => new DateTime(2024, 3, 1, 0, 0, 0), () => 0);
        string message = new('x', 700);

        Debugger.Log(message);

        Assert.Equal("0:0:0.0-0: " + message, DebugConsole.Lines().Single());
        Assert.True(StringBuilderCache.Cached == null || StringBuilderCache.Cached.Capacity <= StringBuilderCache.MaxCachedCapacity);
    }

    [Fact]
    public void The_builder_cache_reuses_a_small_builder_and_drops_a_large_one()
    {
        var small = StringBuilderCache.Acquire(64);
        small.Append("abc");
        Assert.Equal("abc", StringBuilderCache.GetStringAndRelease(small));
        Assert.Same(small, StringBuilderCache.Acquire(64));
        Assert.Equal(0, small.Length);

        var large = StringBuilderCache.Acquire(1024);
        StringBuilderCache.Release(large);
        Assert.NotSame(large, StringBuilderCache.Cached);
    }

    [Fact]
    public void Eight_threads_logging_at_once_leave_intact_lines()
    {
        Debugger.UseClock(() => new DateTime(2024, 3, 1, 0, 0, 0), () => 0);
        const int PerThread = 50;
        using var start = new Barrier(8);
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < PerThread; i++) Debugger.Log("thread " + t + " line " + i + " " + new string((char)('a' + t), 100));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        string[] consoleLines = DebugConsole.Lines();
        Assert.Equal(8 * PerThread, consoleLines.Length);
        Assert.Equal(8 * PerThread, Log.Lines.Count);
        Assert.All(consoleLines.Concat(Log.Lines), line =>
        {
            var match = System.Text.RegularExpressions.Regex.Match(line, "^0:0:0.0-0: thread (\\d) line \\d+ ([a-h])+$");
            Assert.True(match.Success, line);
            Assert.Equal((char)('a' + int.Parse(match.Groups[1].Value)), match.Groups[2].Value[0]);
            Assert.Equal(100, match.Groups[2].Captures.Count);
        });
    }

    [Fact]
    public void The_console_keeps_the_newest_lines()
    {
        for (int i = 0; i < DebugConsole.Capacity + 3; i++) DebugConsole.Add("l" + i);

        string[] lines = DebugConsole.Lines();
        Assert.Equal(DebugConsole.Capacity, lines.Length);
        Assert.Equal("l3", lines[0]);
        Assert.Equal("l" + (DebugConsole.Capacity + 2), lines[^1]);
    }

    [Fact]
    public void The_debug_logger_writes_only_in_debug_mode()
    {
        Singleton<DebugLogger>.Instance = new DebugLogger();
        Singleton<DebugLogger>.Instance.Log("hidden");
        Singleton<DebugLogger>.Instance.isDebugMode = true;
        Singleton<DebugLogger>.Instance.Log("shown");

        Assert.Equal(new[] { "shown" }, Log.Lines);
    }

    [Fact]
    public void The_console_key_opens_and_closes_the_overlay()
    {
        UseHost(1.0 / 60.0);
        new SceneObject("Console").AddComponent<DebugConsoleToggle>();
        DebugConsole.IsOpen = false;

        Host.Input.SetKey(DebugConsoleToggle.ToggleKey, true);
        Host.Frames(2);
        Assert.True(DebugConsole.IsOpen);
        Host.Input.SetKey(DebugConsoleToggle.ToggleKey, false);
        Host.Frames(1);
        Host.Input.SetKey(DebugConsoleToggle.ToggleKey, true);
        Host.Frames(1);
        Assert.False(DebugConsole.IsOpen);
    }

    private sealed class RecordingLogger : ILogger
    {
        public List<(string Msg, string Stack, int Type)> Calls { get; } = new();

        public void Log(string msg, string stack, int type) => Calls.Add((msg, stack, type));
    }
}
