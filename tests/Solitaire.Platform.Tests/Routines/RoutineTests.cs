/*
 * Drives routines through a headless host whose frames last 0.1 s and checks the frame in which
 * each wait lets them go on. The test routines append to the shared log, some with the frame
 * count, while host.Step advances the frames. xUnit builds a new instance per test, so host and
 * log start fresh.
 */
using System.Collections;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);
    private readonly List<string> log = [];

    private IEnumerator Steps()
    {
        log.Add("start " + host.Stage.FrameCount);
        yield return null;
        log.Add("next " + host.Stage.FrameCount);
        yield return WaitEndOfFrame.Instance;
        log.Add("eof " + host.Stage.FrameCount);
        yield return new WaitSeconds(0.35f);
        log.Add("secs " + host.Stage.FrameCount);
        yield return Nested();
        log.Add("after nested " + host.Stage.FrameCount);
    }

    private IEnumerator Nested()
    {
        yield return WaitNextFrame.Instance;
        log.Add("nested " + host.Stage.FrameCount);
    }

    [Fact]
    public void Waits_resume_on_the_right_frames()
    {
        host.Step(1);
        // Start runs the routine up to its first yield inside the call, so "start 1" is logged
        // without another step.
        Routine r = host.Stage.Routines.Start(Steps());
        Assert.Equal(["start 1"], log);
        host.Step(1);
        Assert.Equal(["start 1", "next 2", "eof 2"], log);

        // 0.35 s after frame 2 (time 0.2) is time 0.55: frame 6 is the first at or past it.
        host.Step(3);
        Assert.Equal(3, log.Count);
        host.Step(1);
        Assert.Equal("secs 6", log[3]);
        // Nested begins in frame 6 and resumes in 7; its caller goes on one frame after it ends,
        // in 8.
        host.Step(2);
        Assert.Equal(["nested 7", "after nested 8"], log.Skip(4));
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Wait_until_checks_once_per_frame()
    {
        bool flag = false;
        int checks = 0;
        host.Stage.Routines.Start(Until(() =>
        {
            checks++;
            return flag;
        }));
        // Three frames give three checks, so starting the routine adds none.
        host.Step(3);
        Assert.Equal(3, checks);
        flag = true;
        host.Step(1);
        Assert.Equal(["until"], log);
    }

    private IEnumerator Until(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
        log.Add("until");
    }

    private IEnumerator Forever(string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void Routines_stop_by_handle_and_with_their_owner()
    {
        var owner = new Node("Dialog", host.Root);
        var other = new Node("Other", host.Root);
        Routine byHandle = host.Stage.Routines.Start(Forever("h"));
        Routine owned = host.Stage.Routines.Start(Forever("o"), owner);
        Routine hidden = host.Stage.Routines.Start(Forever("x"), other);
        host.Step(1);
        // Three routines log once when started and once in the frame: 3 * 2 = 6.
        Assert.Equal(6, log.Count);

        byHandle.Stop();
        owner.Destroy();
        // Hiding an owner stops its routine rather than pausing it, so IsRunning turns false.
        other.SetActive(false);
        log.Clear();
        host.Step(2);
        Assert.Empty(log);
        Assert.False(owned.IsRunning);
        Assert.False(hidden.IsRunning);

        // An inactive owner refuses the start, and not even the part before the first yield runs.
        Routine refused = host.Stage.Routines.Start(Forever("never"), other);
        Assert.False(refused.IsRunning);
        Assert.Empty(log);
    }

    [Fact]
    public void A_failing_routine_is_stopped_and_the_frame_goes_on()
    {
        host.Stage.Routines.Start(Failing());
        host.Stage.Routines.Start(Forever("ok"));
        host.Step(2);
        // One entry at the start and one in each of two frames; the exception in the first frame
        // must not cost this routine its turn.
        Assert.Equal(3, log.Count(l => l == "ok"));
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
