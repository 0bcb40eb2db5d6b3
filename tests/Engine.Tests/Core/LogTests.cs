using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly TextWriter standardError = Console.Error;
    private readonly StringWriter errors = new();
    private readonly bool toStandardError = Log.ToStandardError;

    public LogTests()
    {
        Console.SetError(errors);
        Log.ToStandardError = false;
    }

    public void Dispose()
    {
        Log.CloseFile();
        Console.SetError(standardError);
        Log.ToStandardError = toStandardError;
        t.Dispose();
    }

    /// <summary>A disk that is full: every write and flush fails the way the system reports it.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        public int Writes { get; private set; }

        public override void Write(byte[] buffer, int offset, int count) => Fail();

        public override void Write(ReadOnlySpan<byte> buffer) => Fail();

        public override void Flush()
        {
        }

        private void Fail()
        {
            Writes++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_line_on_standard_error_and_logging_goes_on()
    {
        var disk = new FullDiskStream();
        Log.UseWriter(new StreamWriter(disk) { AutoFlush = true });

        Log.Info("first line");
        Log.Exception(new InvalidOperationException("boom"), "a frame callback");
        for (int i = 0; i < 100; i++) Log.Error("line " + i);

        Assert.Equal(1, disk.Writes);
        string dropped = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("[warning] log file dropped for this run, it cannot be written: No space left on device", dropped.TrimEnd('\r'));
        Assert.True(t.Logged(LogLevel.Error, "line 99"), "the sinks still hear every line");
    }

    [Fact]
    public void A_log_file_opened_again_keeps_the_previous_one_as_the_first_old_log()
    {
        string path = Path.Combine(t.Folder, "game.log");
        Log.OpenFile(path);
        Log.Info("run one");
        Log.OpenFile(path);
        Log.Info("run two");
        Log.CloseFile();

        Assert.Equal("[info] run one" + Environment.NewLine, File.ReadAllText(path + ".1"));
        Assert.Equal("[info] run two" + Environment.NewLine, File.ReadAllText(path));
    }

    [Fact]
    public void A_failure_reported_once_per_kind_writes_one_line_per_kind()
    {
        var full = new IOException("No space left on device", 28);
        var denied = new UnauthorizedAccessException("Access to the path is denied.");

        for (int i = 0; i < 5; i++)
        {
            Log.ErrorOnce(Log.FailureKind("save", full), "not saved: full " + i);
            Log.ErrorOnce(Log.FailureKind("save", denied), "not saved: denied " + i);
        }

        Assert.Equal(["not saved: full 0", "not saved: denied 0"], t.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Log.ForgetReported();
        Assert.True(Log.ErrorOnce(Log.FailureKind("save", full), "again"));
    }
}
