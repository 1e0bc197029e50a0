/*
 * Exercises pointer routing, buttons, toggles, the back key and text entry on a headless 720 by
 * 1280 host. The constructor adds a canvas and Box puts square, hittable nodes on it, positioned
 * relative to their parent's centre, so (360, 640) hits a box placed at 0, 0. The tests then act
 * through the host and check either the hit node, the control's state or the order of events noted
 * by Recorder. xUnit creates a new instance for each case, so no scene carries over.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tests.Input;

public class PointerRouterTests
{
    /// <summary>
    /// Writes each event into one list, so a test can compare order and content in a single
    /// assertion.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Logs the node that was hit, which can be a child of the node this component sits on.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => Log.Add("down " + e.PressedHit?.Name);

        /// <summary>
        /// Records whether the drag is still marked as active at the moment of release.
        /// </summary>
        public void OnPointerUp(PointerEventData e) => Log.Add("up" + (e.IsDragging ? " dragging" : ""));

        public void OnPointerClick(PointerEventData e) => Log.Add("click");

        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");

        public void OnDrag(PointerEventData e) => Log.Add("drag " + e.Delta.X);

        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    private readonly HeadlessHost host = new(720, 1280);
    private readonly Node canvas;

    public PointerRouterTests()
    {
        canvas = host.Stage.AddCanvas("Canvas");
    }

    /// <summary>
    /// The Image is what makes the node hittable; without it the box would have nothing for a
    /// pointer to find.
    /// </summary>
    private Node Box(string name, Node parent, float x, float y, float size)
    {
        var n = new Node(name, parent) { AnchoredPosition = new Vector2(x, y), SizeDelta = new Vector2(size, size) };
        n.AddComponent(new Image());
        return n;
    }

    [Fact]
    public void Press_goes_to_the_top_most_active_hit_testable_node()
    {
        // Later siblings lie on top. Hidden and Deco are added after Front and cover it exactly,
        // so Front is found only if inactive nodes and those with RaycastTarget off are passed
        // over.
        Node back = Box("Back", canvas, 0, 0, 400);
        Node front = Box("Front", canvas, 0, 0, 100);
        Node hidden = Box("Hidden", canvas, 0, 0, 100);
        Node deco = Box("Deco", canvas, 0, 0, 100);
        hidden.SetActive(false);
        deco.GetComponent<Image>()!.RaycastTarget = false;

        Assert.Same(front, host.Stage.Pointer.HitTest(new Vector2(360, 640)));
        // 120 from the centre is outside Front, which reaches 50, but inside Back, which reaches
        // 200.
        Assert.Same(back, host.Stage.Pointer.HitTest(new Vector2(360 + 120, 640)));
        Assert.Null(host.Stage.Pointer.HitTest(new Vector2(10, 10)));

        // Becoming the last sibling lifts Back above Front; turning off BlocksRaycasts on its
        // group then lets the hit fall through to Front again.
        back.SetAsLastSibling();
        Assert.Same(back, host.Stage.Pointer.HitTest(new Vector2(360, 640)));

        var group = back.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        Assert.Same(front, host.Stage.Pointer.HitTest(new Vector2(360, 640)));
        group.BlocksRaycasts = true;
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_a_tap_clicks()
    {
        Node button = Box("Button", canvas, 0, 0, 200);
        Node label = Box("Label", button, 0, 0, 50);
        Recorder rec = button.AddComponent(new Recorder());

        host.Tap(360, 640);
        // The label has no handler, so its parent receives the events, while the pressed hit still
        // names the label.
        Assert.Equal(["down Label", "up", "click"], rec.Log);
        Assert.NotNull(label);
    }

    /// <summary>
    /// A distance equal to the threshold already counts as a drag: 9 of 10 stays a click, 10 of 10
    /// drags.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Drag_starts_only_past_the_threshold_and_cancels_the_click(float distance, bool drags)
    {
        Node table = Box("Table", canvas, 0, 0, 600);
        Recorder rec = table.AddComponent(new Recorder());
        host.Stage.Pointer.DragThreshold = 10;

        host.Press(360, 640);
        host.Move(360 + distance, 640);
        host.Release(360 + distance, 640);

        // The first drag event carries the whole distance from the press, not just the part beyond
        // the threshold. The up event comes before the end event, and no click follows a drag.
        string[] expected = drags
            ? ["down Table", "begin", "drag " + distance, "up dragging", "end"]
            : ["down Table", "up", "click"];
        Assert.Equal(expected, rec.Log);
    }

    [Fact]
    public void Buttons_honour_interactable_and_canvas_groups()
    {
        Node node = Box("Play", canvas, 0, 0, 200);
        Button button = node.AddComponent(new Button());
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.True(host.TapNode("Play"));
        button.Interactable = false;
        host.TapNode("Play");
        button.Interactable = true;
        // The button itself is interactable again here, so only the group on its ancestor can
        // block this third tap.
        canvas.AddComponent(new CanvasGroup { Interactable = false });
        host.TapNode("Play");
        // Only the first of the three taps may count.
        Assert.Equal(1, clicks);
        Assert.False(host.TapNode("Missing"));
    }

    [Fact]
    public void Back_key_is_seen_for_one_frame()
    {
        var seen = new List<bool>();
        var probe = new Node("Probe", canvas);
        probe.AddComponent(new BackProbe(seen));
        host.PressBack();
        host.Step();
        // The list must hold exactly two entries, so the probe is updated once with the key down
        // and once after it has cleared.
        Assert.Equal([true, false], seen);
    }

    private sealed class BackProbe(List<bool> seen) : Behaviour
    {
        protected internal override void Update() => seen.Add(Stage.Current.Input.BackKeyDown);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var groupNode = new Node("Group", canvas);
        ToggleGroup group = groupNode.AddComponent(new ToggleGroup());
        Toggle a = Box("A", groupNode, -100, 0, 80).AddComponent(new Toggle());
        Toggle b = Box("B", groupNode, 100, 0, 80).AddComponent(new Toggle());
        a.Group = group;
        b.Group = group;
        a.IsOn = true;

        host.TapNode("B");
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // Tapping the toggle that is already on must not turn it off, or the group would have none
        // on.
        host.TapNode("B");
        Assert.True(b.IsOn);
        Assert.Same(b, group.ActiveToggle);
    }

    [Fact]
    public void Input_field_takes_typed_text_and_ends_the_edit_on_enter()
    {
        Node node = Box("Field", canvas, 0, 0, 200);
        var label = new Node("Text", node);
        InputField field = node.AddComponent(new InputField { TextComponent = label.AddComponent(new Text()), ContentType = InputContentType.IntegerNumber });
        string? ended = null;
        field.OnEndEdit.AddListener(v => ended = v);

        host.TapNode("Field");
        // The letter is typed between two digits to show that integer content drops it and keeps
        // what follows: "4a2" becomes "42".
        foreach (char c in "4a2")
        {
            host.Stage.Input.EnqueueText(c);
        }

        host.Step();
        // While the edit is open the label shows a caret after the text. Enter removes it, and the
        // value passed to the listener does not contain it.
        Assert.Equal("42|", field.TextComponent!.Value);
        host.Key("Enter");
        Assert.Equal("42", ended);
        Assert.Equal("42", field.TextComponent.Value);
    }
}
