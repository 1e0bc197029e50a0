/*
 * Starts a program with redirected output, waits for it under a time limit and returns what it
 * printed. RunAsync is a thin layer that runs the path from HostDll through "dotnet exec", and
 * RunProgramAsync does the work for it and for callers naming their own program. A non-zero exit
 * code is returned, not thrown, so callers must check it; only running out of time raises a
 * TimeoutException.
 */
using System.Diagnostics;

namespace Solitaire.Desktop.Tests;

/// <summary>Runs the built host as a child process and collects its exit code and output.</summary>
internal static class HostProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string HostDll
    {
        get
        {
            // A dll beside the tests counts only if its runtimeconfig.json is there too, since
            // "dotnet exec" takes the framework to load from that file.
            string beside = Path.Combine(AppContext.BaseDirectory, "Solitaire.Desktop.dll");
            if (File.Exists(Path.Combine(AppContext.BaseDirectory, "Solitaire.Desktop.runtimeconfig.json")))
            {
                return beside;
            }

            // The host's own output folder, same configuration as these tests.
            string config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            // The configuration is the name of the folder above the base directory:
            // bin/Debug/net10.0 gives "Debug". The walk then climbs to the folder holding the
            // solution file.
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "Solitaire.sln")))
                {
                    return Path.Combine(d.FullName, "src", "Solitaire.Desktop", "bin", config, "net10.0", "Solitaire.Desktop.dll");
                }
            }

            return beside;
        }
    }

    /// <summary>Runs the host; with <paramref name="seedConsent"/> its data folder holds a consent answer first (<see cref="ConsentAnswer"/>).</summary>
    public static Task<Result> RunAsync(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutSeconds = 120, bool seedConsent = true) =>
        RunProgramAsync("dotnet", ["exec", HostDll, .. args], env, timeoutSeconds, seedConsent: seedConsent);

    /// <summary>Runs any program (a published build, the SDK) and collects what it says.</summary>
    public static async Task<Result> RunProgramAsync(string program, IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutSeconds = 120, string? workingDirectory = null, bool seedConsent = true)
    {
        string[] list = [.. args];
        // Only the first "--data-dir" counts, and its value must follow as a separate argument;
        // otherwise nothing is seeded.
        int dataDir = Array.IndexOf(list, "--data-dir");
        if (seedConsent && dataDir >= 0 && dataDir + 1 < list.Length)
        {
            ConsentAnswer.Seed(list[dataDir + 1]);
        }

        args = list;
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory != null)
        {
            psi.WorkingDirectory = workingDirectory;
        }

        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        if (env != null)
        {
            // A null value removes a variable the child would otherwise inherit from the test run.
            foreach ((string k, string? v) in env)
            {
                if (v == null)
                {
                    psi.Environment.Remove(k);
                }
                else
                {
                    psi.Environment[k] = v;
                }
            }
        }

        using Process p = Process.Start(psi)!;
        // Both reads start before the wait, because a child that fills an undrained pipe would
        // block and never exit.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            await p.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException(program + " did not finish within " + timeoutSeconds + " s");
        }

        return new Result(p.ExitCode, await stdout, await stderr);
    }
}
