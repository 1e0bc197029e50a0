/*
 * Runs the clean-tree script through bash against a throwaway git repository and checks its exit
 * code and the files it lists. The constructor commits a small baseline, a test then plants,
 * changes or deletes files, and CleanTree runs the script and returns its result. xUnit builds a
 * new instance for each case, so every case starts from an unchanged commit and Dispose removes
 * its folder. Both git and bash must be on the path.
 */
using System.Diagnostics;

namespace Solitaire.Assets.Tests.Repository;

/// <summary>
/// The CI step that fails a run which leaves files behind (.ci/clean-tree), run on a small git
/// repository of its own with files planted in it.
/// </summary>
public sealed class CleanTreeCheckTests : IDisposable
{
    private readonly string repo = Directory.CreateTempSubdirectory("clean-tree-").FullName;

    public CleanTreeCheckTests()
    {
        Git("init", "-q");
        File.WriteAllText(Path.Combine(repo, "kept.txt"), "kept\n");
        // The project's own ignore rules decide the cases below, so changing that file can change
        // which planted files count.
        File.Copy(System.IO.Path.Combine(RepoRoot.Path, ".gitignore"), Path.Combine(repo, ".gitignore"));
        Git("add", ".");
        // The identity is given on the command line because commit fails on a machine that has
        // none configured.
        Git("-c", "user.name=ci", "-c", "user.email=ci@example.invalid", "commit", "-q", "-m", "start");
    }

    /// <summary>
    /// Planted path, expected exit code and expected entry in git's short status form: ?? is
    /// untracked, M is a changed tracked file. An empty path plants nothing.
    /// </summary>
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("prefs.db", 0, "")]
    [InlineData("game.log", 0, "")]
    [InlineData("TestResults/run.trx", 0, "")]
    [InlineData("stray.txt", 1, "?? stray.txt")]
    [InlineData("deep/down/shot.png", 0, "")]
    [InlineData("deep/down/notes.txt", 1, "?? deep/down/notes.txt")]
    [InlineData("kept.txt", 1, " M kept.txt")]
    public void A_run_that_leaves_a_file_the_repository_does_not_ignore_fails_and_names_it(string planted, int exit, string listed)
    {
        if (planted.Length > 0)
        {
            string path = Path.Combine(repo, planted);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "left behind\n");
        }

        (int code, string text) = CleanTree();
        Assert.True(exit == code, text);
        if (listed.Length > 0)
        {
            // The indent and line end pin the whole entry, so a new folder must be listed by its
            // file, deep/down/notes.txt, and not shortened to deep/.
            Assert.Contains("  " + listed + "\n", text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_deleted_tracked_file_fails_and_what_was_there_before_the_run_does_not()
    {
        File.Delete(Path.Combine(repo, "kept.txt"));
        (int code, string text) = CleanTree();
        Assert.Equal(1, code);
        Assert.Contains(" D kept.txt", text, StringComparison.Ordinal);

        // Work in progress before the run is not the run's doing; only what the run added counts.
        string before = Path.Combine(repo, "..", Path.GetFileName(repo) + ".before");
        // This list lies beside the repository, since inside it would itself count as a stray
        // file. It holds the entry in the same status form.
        File.WriteAllText(before, " D kept.txt\n");
        Assert.Equal(0, CleanTree("--before", before).Code);
        File.WriteAllText(Path.Combine(repo, "new.txt"), "x");
        (code, text) = CleanTree("--before", before);
        Assert.Equal(1, code);
        Assert.Contains("?? new.txt", text, StringComparison.Ordinal);
        Assert.DoesNotContain("kept.txt", text, StringComparison.Ordinal);
        // Dispose deletes only the repository folder, so this file is removed here.
        File.Delete(before);
    }

    /// <summary>
    /// Options go before the repository path. The exit code is returned unchecked because 1 is an
    /// expected answer, and the text is standard output followed by standard error.
    /// </summary>
    private (int Code, string Text) CleanTree(params string[] options)
    {
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(System.IO.Path.Combine(RepoRoot.Path, ".ci", "clean-tree"));
        foreach (string o in options)
        {
            psi.ArgumentList.Add(o);
        }

        psi.ArgumentList.Add(repo);
        using Process p = Process.Start(psi)!;
        string text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, text);
    }

    /// <summary>
    /// Runs git inside the temporary repository and fails the test with git's own message, so a
    /// broken setup isn't mistaken for a script result.
    /// </summary>
    private void Git(params string[] args)
    {
        var psi = new ProcessStartInfo("git") { WorkingDirectory = repo, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using Process p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "git " + string.Join(' ', args) + ": " + err);
    }

    public void Dispose() => Directory.Delete(repo, true);
}
