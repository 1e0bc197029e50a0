using System.Diagnostics;

namespace Solitaire.SoundGen.Output;

/// <summary>Runs the system's LAME encoder. We do not ship an MP3 encoder of our own.</summary>
public static class LameEncoder
{
    /// <summary>The lame executable on PATH, or null when it is not installed.</summary>
    public static string? Find()
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, OperatingSystem.IsWindows() ? "lame.exe" : "lame");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Encodes a mono WAV at a constant bit rate; throws when lame fails.</summary>
    public static void Encode(string lame, string wavPath, string mp3Path, int kbps)
    {
        var info = new ProcessStartInfo(lame)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Arguments go as a list, never through a shell, so file names cannot inject commands.
        foreach (string arg in new[] { "--quiet", "--noreplaygain", "-m", "m", "-q", "2", "--cbr", "-b", kbps.ToString(System.Globalization.CultureInfo.InvariantCulture), wavPath, mp3Path })
        {
            info.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(info) ?? throw new InvalidOperationException("lame did not start");
        string stderr = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"lame failed ({process.ExitCode}) on {wavPath}: {stderr}");
        }
    }
}
