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
