using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Finds the desktop's sans-serif font file through fontconfig, falling back to well-known places.</summary>
public static class SystemFont
{
    private static readonly string[] KnownPlaces =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    };

    [KeptAcrossEngineResets("the desktop's fonts do not change while the program runs")]
    private static readonly Dictionary<string, string?> Found = new();

    /// <summary>The font file for <paramref name="pattern"/> ("sans-serif", "sans-serif:bold"), or null when none is found.</summary>
    public static string? Find(string pattern = "sans-serif")
    {
        lock (Found)
        {
            if (Found.TryGetValue(pattern, out string? known)) return known;
            string? file = AskFontconfig(pattern) ?? KnownPlaces.FirstOrDefault(File.Exists);
            Found[pattern] = file;
            return file;
        }
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? p = Process.Start(start);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) p.Kill();
            return output.Length > 0 && File.Exists(output) && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
