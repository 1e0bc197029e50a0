/*
 * Runs tweens on a headless host with 0.1 s frames, so Step(5) is half a second, and checks
 * values, callbacks and lifetimes at chosen moments. It goes from single tweens to sequences,
 * killing, AnimationList and allocation. Extension-style calls on nodes and images create the
 * tweens, the stage advances them as the host steps, and ActiveCount tells how many are left.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tests.Tweening;

public class TweenTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);
    private readonly Node layer;

    public TweenTests()
    {
        // A zero-size parent, so children's local positions are plain offsets.
        layer = new Node("Layer", layer);
    }

    /// <summary>
    /// half is the eased value at t = 0.5, for example 0.5 cubed = 0.125 for InCubic and 1 - 0.125
    /// = 0.875 for OutCubic, which puts the node at 12.5 or 87.5 of 100.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    public void Move_reaches_eased_midpoint_and_exact_end_on_time(Ease ease, float half)
    {
        var node = new Node("N", layer);
        bool done = false;
        node.LocalMoveTo(new Vector2(100, 0), 1f).SetEase(ease).OnComplete(() => done = true);

        host.Step(5);
        Assert.Equal(100 * half, node.LocalPosition.X, 2);
        Assert.False(done);
        host.Step(5);
        Assert.Equal(100f, node.LocalPosition.X, 3);
        Assert.True(done);
    }

    [Fact]
    public void Back_easings_overshoot_and_undershoot()
    {
        // The back curves leave the range 0 to 1 on the way, so Evaluate must not clamp.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBack, 1f), 4);
    }

    [Fact]
    public void Delay_loops_and_yoyo_shape_the_timeline()
    {
        var node = new Node("N", layer);
        int completes = 0;
        // The timeline is 0.3 s of delay, 0.5 s from 1 to 2 and 0.5 s back, 1.3 s in total. At 1.0
        // s the way back is 0.2 s old: 2 - 0.2 / 0.5 = 1.6. OnComplete fires once after the last
        // loop, not per loop.
        node.ScaleTo(2f, 0.5f).SetEase(Ease.Linear).SetDelay(0.3f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completes++);

        host.Step(3);
        Assert.Equal(1f, node.LocalScale.X, 3);
        host.Step(5);
        Assert.Equal(2f, node.LocalScale.X, 3);
        host.Step(2);
        Assert.Equal(1.6f, node.LocalScale.X, 3);
        host.Step(3);
        Assert.Equal(1f, node.LocalScale.X, 3);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Path_rotation_colour_and_value_tweens_end_on_their_targets()
    {
        var node = new Node("N", layer);
        Image img = node.AddComponent(new Image());
        float value = 0;
        // The path starts at the node's own position, so it has two legs of 100 and is at the
        // corner (100, 0) halfway.
        node.LocalPathTo([new Vector2(100, 0), new Vector2(100, 100)], 1f).SetEase(Ease.Linear);
        node.RotateTo(90, 1f);
        img.FadeTo(0f, 1f);
        Tweens.Value(0, 10, 1f, v => value = v).SetEase(Ease.Linear);

        host.Step(5);
        Assert.Equal(100f, node.LocalPosition.X, 2);
        Assert.Equal(0f, node.LocalPosition.Y, 2);
        Assert.Equal(5f, value, 3);
        host.Step(5);
        Assert.Equal(new Vector2(100, 100), node.LocalPosition);
        Assert.Equal(90f, node.Rotation, 3);
        Assert.Equal(0f, img.Color.a, 3);
        Assert.Equal(10f, value, 3);
        Assert.Equal(0, host.Stage.Tweens.ActiveCount);
    }

    [Fact]
    public void Sequence_runs_appends_in_order_with_inserts_intervals_and_callbacks()
    {
        var a = new Node("A", layer);
        var b = new Node("B", layer);
        var log = new List<string>();
        // Appends lie end to end: 0.5 + 0.2 + 0.3 = 1.0 s. The insert covers 0.1 to 0.2 s beside
        // the first move and so adds no length.
        Tween seq = Tweens.Sequence()
            .Append(a.LocalMoveTo(new Vector2(10, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("cb"))
            .Append(b.LocalMoveTo(new Vector2(0, 10), 0.3f).SetEase(Ease.Linear).OnComplete(() => log.Add("b")))
            .Insert(0.1f, b.ScaleTo(3f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("seq"));
        Assert.Equal(1.0f, seq.Duration, 4);

        host.Step(2);
        Assert.Equal(3f, b.LocalScale.X, 3);
        Assert.Equal(0f, b.LocalPosition.Y, 3);
        // At 0.7 s the interval ends: the callback has run, while b's move is just due and has not
        // changed b yet.
        host.Step(5);
        Assert.Equal(["a", "cb"], log);
        Assert.Equal(0f, b.LocalPosition.Y, 3);
        host.Step(3);
        Assert.Equal(10f, b.LocalPosition.Y, 3);
        Assert.Equal(["a", "cb", "b", "seq"], log);
    }

    [Fact]
    public void Kept_sequence_plays_backward_in_reverse_order_and_rewinds()
    {
        var a = new Node("A", layer);
        var b = new Node("B", layer);
        var log = new List<string>();
        // SetAutoKill(false) keeps the finished sequence so that it can be played again; it stays
        // active until Kill.
        Tween seq = Tweens.Sequence()
            .Append(a.ScaleTo(2f, 0.2f).OnRewind(() => log.Add("a back")))
            .Append(b.ScaleTo(2f, 0.2f).OnRewind(() => log.Add("b back")))
            .SetAutoKill(false)
            .OnRewind(() => log.Add("seq back"));
        host.Step(5);
        Assert.True(seq.IsComplete);
        Assert.True(seq.IsActive);

        seq.PlayBackwards();
        // The five steps overran the 0.4 s length, but playback turns back from the end, so 0.2 s
        // undoes b's half and leaves a at 2.
        host.Step(2);
        Assert.Equal(["b back"], log);
        Assert.Equal(2f, a.LocalScale.X, 3);
        host.Step(3);
        Assert.Equal(["b back", "a back", "seq back"], log);
        Assert.Equal(1f, a.LocalScale.X, 3);
        Assert.Equal(1f, b.LocalScale.X, 3);

        seq.PlayForward();
        host.Step(5);
        Assert.Equal(2f, b.LocalScale.X, 3);
        // Rewind restores the start values inside the call, without a step, and leaves the
        // sequence stopped.
        seq.Rewind();
        Assert.Equal(1f, a.LocalScale.X, 3);
        Assert.Equal(1f, b.LocalScale.X, 3);
        Assert.False(seq.IsPlaying);
        seq.Kill();
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_stops_at_once_and_destroyed_targets_end_their_tweens()
    {
        var a = new Node("A", layer);
        var b = new Node("B", layer);
        bool completed = false;
        Tween t = a.LocalMoveTo(new Vector2(100, 0), 1f).OnComplete(() => completed = true);
        b.LocalMoveTo(new Vector2(100, 0), 1f);
        host.Step(2);
        float x = a.LocalPosition.X;
        // A plain Kill leaves a where it is and skips OnComplete; b's tween is ended by the
        // destruction of its target.
        t.Kill();
        b.Destroy();
        host.Step(10);
        Assert.Equal(x, a.LocalPosition.X);
        Assert.False(completed);
        Assert.Equal(0, host.Stage.Tweens.ActiveCount);

        a.LocalMoveTo(new Vector2(50, 0), 1f).OnComplete(() => completed = true);
        // With complete: true the tween jumps to its end and fires OnComplete before the call
        // returns how many were ended.
        Assert.Equal(1, a.KillTweens(complete: true));
        Assert.True(completed);
        Assert.Equal(50f, a.LocalPosition.X, 3);
    }

    [Fact]
    public void Animation_list_plays_entries_one_by_one_both_ways()
    {
        var a = new Node("A", layer);
        var b = new Node("B", layer);
        var list = new AnimationList();
        list.Add(a.ScaleTo(0f, 0.3f).From(1f).SetEase(Ease.Linear));
        list.Add(null);
        list.Add(b.ScaleTo(0f, 0.2f).SetEase(Ease.Linear));
        bool shown = false;
        bool closed = false;

        // The next entry starts in the frame the one before it ends.
        list.PlayForward(() => shown = true);
        // a ends in the third frame and b uses that same frame for its first 0.1 of 0.2 s, hence
        // 0.5. The null entry between them costs no frame.
        host.Step(3);
        Assert.Equal(0f, a.LocalScale.X, 3);
        Assert.Equal(0.5f, b.LocalScale.X, 3);
        host.Step(2);
        Assert.Equal(0f, b.LocalScale.X, 3);
        Assert.True(shown);

        list.PlayBackward(() => closed = true);
        // Backwards, b needs two frames, and in the second a has already moved 0.1 / 0.3 = 1/3.
        // Two frames later a is back at 1, but the callback is expected one frame after that.
        host.Step(2);
        Assert.Equal(1f, b.LocalScale.X, 3);
        Assert.Equal(1f / 3f, a.LocalScale.X, 3);
        host.Step(2);
        Assert.Equal(1f, a.LocalScale.X, 3);
        Assert.False(closed);
        host.Step(1);
        Assert.True(closed);
    }

    [Fact]
    public void Steady_looping_tweens_allocate_nothing_per_frame()
    {
        for (int i = 0; i < 60; i++)
        {
            var n = new Node("S" + i, layer);
            // The 100 measured frames last 10 s, so both loop lengths, 0.7 and 1.3 s, wrap several
            // times during the measurement.
            n.LocalMoveTo(new Vector2(100, i), 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
            n.RotateTo(360, 1.3f).SetLoops(-1);
        }

        // Warm-up frames keep first-use allocations out of the measurement. The counter covers
        // this thread alone, so tests running in parallel do not add to it.
        host.Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
