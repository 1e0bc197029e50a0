/*
 * Carries out parsed commands against an IScriptHost through a single iterator: each Tick resumes
 * Run, which works until its next yield and so lets one frame pass. Commands that do not yield,
 * such as dump and measure, run on into the next command within the same Tick. The host is asked
 * to quit by the quit command or, failing that, when the list ends, and Finished turns true in
 * that same Tick.
 */
using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Automation;

/// <summary>
/// Plays a parsed script, one step per frame: the host calls <see cref="Tick"/> at the start of each
/// update, before the frame runs. Input commands take one frame per event, so every press, move and
/// release is seen by its own frame. A failing command throws <see cref="ScriptException"/>.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IScriptHost host;
    private readonly IEnumerator steps;

    public ScriptRunner(IScriptHost host, IReadOnlyList<ScriptCommand> commands)
    {
        this.host = host;
        // Only creates the iterator; no command touches the host before the first Tick.
        steps = Run(commands);
    }

    public bool Finished { get; private set; }

    public void Tick()
    {
        if (!Finished && !steps.MoveNext())
        {
            Finished = true;
        }
    }

    private IEnumerator Run(IReadOnlyList<ScriptCommand> commands)
    {
        // Array indexes and Text are used unchecked below, because ScriptParser has already fixed
        // the argument count for each verb.
        foreach (ScriptCommand c in commands)
        {
            float[] n = c.Numbers;
            switch (c.Verb)
            {
                case "frames":
                    // "frames 3" yields three times, so the next command starts on the fourth
                    // Tick; "frames 0" goes straight on without a frame.
                    for (int i = 0; i < (int)n[0]; i++)
                    {
                        yield return null;
                    }

                    break;
                case "wait":
                    {
                        double until = Runtime.Clock.Time + n[0];
                        // The small tolerance keeps rounding in the clock's sum from costing an
                        // extra frame when the time is just about reached.
                        while (Runtime.Clock.Time + 1e-6 < until)
                        {
                            yield return null;
                        }

                        break;
                    }

                case "press":
                    host.Press(n[0], n[1]);
                    yield return null;
                    break;
                case "move":
                    host.Move(n[0], n[1]);
                    yield return null;
                    break;
                case "release":
                    host.Release(n[0], n[1]);
                    yield return null;
                    break;
                case "tap":
                    host.Press(n[0], n[1]);
                    yield return null;
                    host.Release(n[0], n[1]);
                    yield return null;
                    break;
                case "drag":
                    {
                        // Without a fifth number the drag makes 10 moves. "drag 0 0 100 50 4"
                        // presses at 0,0, moves to 25,12.5, then 50,25, then 75,37.5, then 100,50,
                        // and releases there: six frames in all.
                        int frames = n.Length > 4 ? (int)n[4] : 10;
                        host.Press(n[0], n[1]);
                        yield return null;
                        for (int i = 1; i <= frames; i++)
                        {
                            float t = (float)i / frames;
                            host.Move(n[0] + ((n[2] - n[0]) * t), n[1] + ((n[3] - n[1]) * t));
                            yield return null;
                        }

                        host.Release(n[2], n[3]);
                        yield return null;
                        break;
                    }

                case "tap-node":
                    {
                        // The node is looked up only when this command runs, so earlier commands
                        // can bring it on screen first.
                        Node node = host.Stage.Find(c.Text!) ?? throw new ScriptException(c.Line, "no active node named " + c.Text);
                        System.Numerics.Vector2 centre = node.GetScreenRect().center;
                        float x = centre.X;
                        // Screen rects count y from the bottom, the host from the top: in a window
                        // 600 high, a centre at 150 is pressed at 450. Both coordinates are kept
                        // for the release, so it lands where the press did even if the node moves
                        // in between.
                        float y = host.WindowHeight - centre.Y;
                        host.Press(x, y);
                        yield return null;
                        host.Release(x, y);
                        yield return null;
                        break;
                    }

                case "key":
                    host.Key(c.Text!);
                    yield return null;
                    break;
                case "type":
                    host.Type(c.Text!);
                    yield return null;
                    break;
                case "resize":
                    GameEntry.Perf?.MarkResize();
                    host.Resize((int)n[0], (int)n[1]);
                    // Two frames pass after a resize, where a key or a press gets one.
                    yield return null;
                    yield return null;
                    break;
                case "screenshot":
                    host.RequestScreenshot(c.Text!);

                    // A slow frame makes the game loop run several updates before it draws again; the script
                    // must not move on (or quit) before the picture has really been taken.
                    do
                    {
                        yield return null;
                    }
                    while (host.ScreenshotPending);
                    // Read only once the request is no longer pending, so the error belongs to
                    // this screenshot.
                    if (host.ScreenshotError != null)
                    {
                        throw new ScriptException(c.Line, host.ScreenshotError);
                    }

                    break;
                case "dump":
                    // Writes the state left by the last frame and gives up no frame of its own.
                    // File and path errors become a ScriptException with the script line; other
                    // exceptions pass through unchanged.
                    try
                    {
                        host.Dump(c.Text!);
                    }
                    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                    {
                        throw new ScriptException(c.Line, "dump to " + c.Text + " failed: " + ex.Message);
                    }

                    break;
                case "measure":
                    // The perf report's window starts with the next frame; a run without a report ignores it.
                    GameEntry.Perf?.StartWindow();
                    break;
                case "quit":
                    host.Quit();
                    // Ends the iterator here, so later commands are dropped and the Quit after the
                    // loop is not called a second time.
                    yield break;
            }
        }

        host.Quit();
    }
}
