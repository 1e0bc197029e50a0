/*
 * Fixes the order of work inside one stage frame, when the stage asks for redraws, hit tests on
 * rotated nodes and how exceptions are contained. Small behaviours, routines and callbacks write
 * to a log or throw while the headless host steps frames, so the order of entries shows the order
 * of phases.
 */
using System.Collections;
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tests.Scene;

public class StageTests
{
    private sealed class Probe(List<string> log) : Behaviour, IPointerDownHandler
    {
        protected internal override void Start() => log.Add("start");

        protected internal override void Update() => log.Add("update");

        public void OnPointerDown(PointerEventData eventData) => log.Add("input");
    }

    private static IEnumerator Phases(List<string> log)
    {
        yield return null;
        log.Add("routine");
        yield return WaitEndOfFrame.Instance;
        log.Add("end of frame");
    }

    [Fact]
    public void A_frame_runs_input_routines_updates_tweens_then_end_of_frame()
    {
        var host = new HeadlessHost();
        Node canvas = host.Stage.AddCanvas("Canvas");
        var log = new List<string>();
        var node = new Node("Probe", canvas) { SizeDelta = new Vector2(100, 100) };
        node.AddComponent(new Image());
        node.AddComponent(new Probe(log));
        // Start runs Phases to its first yield at once, so the "routine" entry falls into the
        // frame that Press runs.
        host.Stage.Routines.Start(Phases(log));
        Tweens.Value(0, 1, 1f, _ => log.Add("tween"));

        host.Press(360, 640);
        // The component's Start comes in its first frame, right before its first Update, not when
        // it is added.
        Assert.Equal(["input", "routine", "start", "update", "tween", "end of frame"], log);
    }

    [Fact]
    public void Visual_changes_ask_for_a_redraw_and_running_tweens_keep_animating()
    {
        var host = new HeadlessHost();
        var node = new Node("N", host.Root);
        // This step lets the new node settle; the flag is then cleared by hand, and an idle frame
        // must leave it so.
        host.Step();
        host.Stage.NeedsRedraw = false;
        host.Step();
        Assert.False(host.Stage.NeedsRedraw);
        Assert.False(host.Stage.IsAnimating);

        node.LocalScale = new Vector2(2, 2);
        Assert.True(host.Stage.NeedsRedraw);

        host.Stage.NeedsRedraw = false;
        node.ScaleTo(1f, 0.5f);
        Assert.True(host.Stage.IsAnimating);
        // 0.6 s outlasts the 0.5 s tween, so IsAnimating falls while the redraw asked for by its
        // changes is still pending.
        host.StepSeconds(0.6f);
        Assert.False(host.Stage.IsAnimating);
        Assert.True(host.Stage.NeedsRedraw);

        // Waiting out a delay, a plain delayed call, or spinning something hidden changes nothing on screen.
        Tweens.Delay(5f).OnComplete(() => { });
        node.RotateTo(90, 0.5f).SetDelay(1f);
        var hidden = new Node("Hidden", host.Root);
        hidden.RotateTo(360, 1f).SetLoops(-1);
        hidden.SetActive(false);
        host.Step();
        Assert.False(host.Stage.IsAnimating);
        // The further second ends the 1 s delay, so the rotation now runs and counts as animation.
        host.StepSeconds(1f);
        Assert.True(host.Stage.IsAnimating);
    }

    [Fact]
    public void Rotated_nodes_are_hit_inside_their_turned_rect_only()
    {
        var host = new HeadlessHost();
        Node canvas = host.Stage.AddCanvas("Canvas");
        // Turned by 90 degrees the bar covers 20 across and 300 up: 140 above the centre is within
        // the half length of 150, but 140 to the side is beyond the half width of 10.
        var bar = new Node("Bar", canvas) { SizeDelta = new Vector2(300, 20), Rotation = 90 };
        bar.AddComponent(new Image());
        Assert.Same(bar, host.Stage.Pointer.HitTest(new Vector2(360, 640 + 140)));
        Assert.Null(host.Stage.Pointer.HitTest(new Vector2(360 + 140, 640)));
    }

    private sealed class Faulty : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("faulty update");
    }

    [Fact]
    public void Faulty_updates_and_tween_callbacks_are_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var layer = new Node("Layer", host.Root);
        new Node("Bad", layer).AddComponent(new Faulty());
        var good = new Node("Good", layer);
        good.LocalMoveTo(new Vector2(10, 0), 0.2f).SetEase(Ease.Linear);
        new Node("Other", layer).ScaleTo(2f, 0.1f).OnComplete(() => throw new InvalidOperationException("faulty callback"));

        Logging.Log.ClearRecent();
        host.Step(3);
        Assert.Equal(10f, good.LocalPosition.X, 3);
        // Three frames give three entries, so a behaviour that throws is still updated in the next
        // frame. The tween with the throwing callback ends all the same, leaving one entry and no
        // active tween.
        Assert.Equal(3, Logging.Log.Recent.Count(l => l.Contains("faulty update", StringComparison.Ordinal)));
        Assert.Single(Logging.Log.Recent, l => l.Contains("faulty callback", StringComparison.Ordinal));
        Assert.Equal(0, host.Stage.Tweens.ActiveCount);
    }
}
