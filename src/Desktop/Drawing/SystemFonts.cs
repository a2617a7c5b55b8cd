using System.Diagnostics;

namespace RunwayRush.Desktop.Drawing;

/// <summary>The fonts the machine's font configuration knows.</summary>
internal static class SystemFonts
{
    /// <summary>The file of the font the configuration gives for the pattern ("sans:bold"), or null when it names none or the machine has no font configuration.</summary>
    public static string? FileFor(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
