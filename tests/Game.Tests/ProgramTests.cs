using System.Diagnostics;

namespace Game.Tests;

/// <summary>The real program started as a player would start it, for what happens before any window opens.</summary>
public sealed class ProgramTests() : GameStateTestBase(withHost: false)
{
    [Theory]
    [InlineData("")]
    [InlineData("data")]
    public void A_data_folder_that_is_a_file_stops_the_start_with_one_line_and_no_stack_trace(string below)
    {
        string blocker = Path.Combine(Data.Path, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        string data = below.Length == 0 ? blocker : Path.Combine(blocker, below);

        (int code, string output, string errors) = Run("--headless", "--frames", "1", "--data", data);

        Assert.Equal(3, code);
        Assert.Equal("", output);
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("cannot use the data folder " + data + ": ", line);
        Assert.EndsWith("is a file, not a folder", line);
    }

    [Fact]
    public void An_empty_data_folder_option_stops_the_start_with_one_line()
    {
        (int code, _, string errors) = Run("--headless", "--frames", "1", "--data", "");

        Assert.Equal(3, code);
        Assert.Equal("cannot use the data folder '': no folder was given", errors.Trim());
    }

    [MountableFact]
    public void A_game_started_on_a_full_disk_plays_to_the_main_screen_and_says_once_what_it_cannot_write()
    {
        string data = Path.Combine(Data.Path, "data");
        using (TinyDisk disk = TinyDisk.Mount(data, 64))
        {
            disk.Fill();

            (int code, _, string errors) = Run("--headless", "--frames", "480", "--data", data);

            Assert.Equal(0, code);
            Assert.Contains("main screen up", errors);
            Assert.DoesNotContain("Unhandled exception", errors);
            Assert.Single(Lines(errors), l => l.StartsWith("[warning] log file ", StringComparison.Ordinal));
            Assert.True(Lines(errors).Count(l => l.Contains("preferences not saved", StringComparison.Ordinal)) <= 1);
            Assert.True(Lines(errors).Count(l => l.Contains("attribution log not written", StringComparison.Ordinal)) <= 1);
        }
    }

    [MountableFact]
    public void A_game_started_on_a_read_only_data_folder_plays_to_the_main_screen_with_one_line_per_kind_of_failure()
    {
        string data = Path.Combine(Data.Path, "data");
        using (TinyDisk.Mount(data, 64, readOnly: true))
        {
            (int code, _, string errors) = Run("--headless", "--frames", "480", "--data", data);

            Assert.Equal(0, code);
            Assert.Contains("main screen up", errors);
            Assert.DoesNotContain("   at ", errors);
            string[] failures = Lines(errors).Where(l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[warning]", StringComparison.Ordinal)).ToArray();
            Assert.Contains(failures, l => l.Contains("[ScreenshotMaker] no screenshots", StringComparison.Ordinal));
            Assert.Equal(failures.Length, failures.Distinct().Count());
        }
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CarMerge.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill();
            throw new TimeoutException("the game did not stop");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
