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
        host.Stage.Routines.Start(Phases(log));
        Tweens.Value(0, 1, 1f, _ => log.Add("tween"));

        host.Press(360, 640);
        Assert.Equal(["input", "routine", "start", "update", "tween", "end of frame"], log);
    }

    [Fact]
    public void Visual_changes_ask_for_a_redraw_and_running_tweens_keep_animating()
    {
        var host = new HeadlessHost();
        var node = new Node("N", host.Root);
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
        host.StepSeconds(0.6f);
        Assert.False(host.Stage.IsAnimating);
        Assert.True(host.Stage.NeedsRedraw);
    }

    [Fact]
    public void Rotated_nodes_are_hit_inside_their_turned_rect_only()
    {
        var host = new HeadlessHost();
        Node canvas = host.Stage.AddCanvas("Canvas");
        var bar = new Node("Bar", canvas) { SizeDelta = new Vector2(300, 20), Rotation = 90 };
        bar.AddComponent(new Image());
        Assert.Same(bar, host.Stage.Pointer.HitTest(new Vector2(360, 640 + 140)));
        Assert.Null(host.Stage.Pointer.HitTest(new Vector2(360 + 140, 640)));
    }
}
