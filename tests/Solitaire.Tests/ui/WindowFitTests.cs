/*
 * These tests resize the headless window through many shapes and measure where the main screen's
 * cards, bars, buttons and backdrop end up on screen. For each shape the main test goes through
 * both hand settings and both toolbar states, and lays seven very tall tables in each. The Check
 * methods assert nothing themselves: they append a line to a shared StringBuilder for each
 * problem, so one failure lists them all. Frames are stepped after each change and before
 * measuring, because the rectangles are read from the live scene. A second test covers switching
 * the sliding toolbar off and on again.
 */
using System.Text;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

/// <summary>
/// The main screen at every window shape a desktop gives it, with the tallest tables a game can build:
/// every card lies wholly between the top bar and the toolbar, clear of the slide toggle, every toolbar
/// button lies inside its bar and the backdrop covers the window.
/// </summary>
public sealed class WindowFitTests : UITest
{
    /// <summary>
    /// Fourteen shapes, landscape, portrait and square. With two hands, two toolbar states and
    /// seven columns, the main test measures 14 * 2 * 2 * 7 = 392 tables.
    /// </summary>
    public static readonly (int W, int H)[] Sizes =
    {
        (800, 600), (1024, 768), (1280, 720), (1280, 960), (1366, 768), (1800, 800), (1920, 1080),
        (2560, 1080), (3440, 1440), (3840, 2160), (720, 1280), (600, 1000), (1080, 2400), (1000, 1000),
    };

    // Card ids: clubs 0..12, hearts 13..25, spades 26..38, diamonds 39..51.
    private static readonly int[] LongRun = Enumerable.Range(0, 13).Select(i => (i % 2 == 0 ? 13 : 26) + 12 - i).ToArray();
    /// <summary>
    /// The six lowest clubs. LongRun uses only hearts and spades (25, 37, 23 and so on down to 13),
    /// so both can lie in one pile without repeating a card.
    /// </summary>
    private static readonly int[] FaceDown = { 0, 1, 2, 3, 4, 5 };

    /// <summary>
    /// The base constructor has already built Host, which StartToMainScreen needs. xUnit creates a
    /// new instance for each test, so each one begins with a freshly started game.
    /// </summary>
    public WindowFitTests()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
    }

    private TableView View => Game.tableView!;

    /// <summary>
    /// Six face-down cards under a king-to-ace run on pile <paramref name="column"/>, two face-down cards
    /// and one face-up on every other pile, a card on each foundation and the draw-three fan full.
    /// </summary>
    private static Dictionary<int, int[]> Tallest(int column)
    {
        // 52 cards less 6 face-down and 13 in the run leaves 33. The six short piles take 18 of
        // them, which leaves 15 for the foundations and the waste.
        var free = new Queue<int>(Enumerable.Range(0, 52).Except(FaceDown).Except(LongRun));
        // Cards are listed from the bottom of the pile up, so the king lies on the last face-down
        // card and the ace ends up on top, 19 cards in all.
        var piles = new Dictionary<int, int[]> { [column] = FaceDown.Select(Down).Concat(LongRun).ToArray() };
        for (int p = 0; p < 7; p++)
        {
            if (p != column)
            {
                piles[p] = new[] { Down(free.Dequeue()), Down(free.Dequeue()), free.Dequeue() };
            }
        }

        for (int p = 7; p <= Klondike.W3; p++)
        {
            // Two cards go on each waste pile, so a card lies beneath each one that shows in the
            // fan.
            piles[p] = p >= Klondike.W1 ? new[] { free.Dequeue(), free.Dequeue() } : new[] { free.Dequeue() };
        }

        return piles;
    }

    /// <summary>
    /// Marks an id as face down by making it negative: 0 becomes -100 and 5 becomes -105. Without
    /// the added 100, card 0 would negate to itself and could not be told from a face-up one.
    /// </summary>
    private static int Down(int id) => -(id + 100);

    [Fact]
    public void Every_card_and_button_stays_in_its_place_at_every_window_shape()
    {
        var faults = new StringBuilder();
        foreach ((int w, int h) in Sizes)
        {
            Host.Resize(w, h);
            Host.StepSeconds(0.4f);
            CheckBackdrop(w, h, faults);
            foreach (bool left in new[] { false, true })
            {
                DataSetting.Instance.SetGameHandType(left);
                // The orientation passed is the current one; the call is there to lay the screen
                // out again for the hand just stored.
                Game.ChangeOrientation(Game.myOrientation, false);
                Host.StepSeconds(0.3f);
                foreach (bool slidAway in new[] { false, true })
                {
                    // The button flips the toolbar, so it is pressed only when the state differs.
                    // A pass may begin with the bar still slid away by the one before it.
                    if (Game.bottomIsDown != slidAway)
                    {
                        Game.BtnSetBottomUpDown();
                        Host.StepSeconds(0.4f);
                    }

                    string where = $"{w}x{h} {(left ? "left" : "right")}-handed, toolbar {(slidAway ? "slid away" : "shown")}";
                    if (!slidAway)
                    {
                        CheckButtons(where, faults);
                    }

                    for (int column = 0; column < 7; column++)
                    {
                        TableLayer.Lay(Tallest(column));
                        View.Sync();
                        Host.Step();
                        CheckCards(w, $"{where}, long pile {column}", faults);
                        // The share of a face-up card's height left visible by the card lying on
                        // it. The 0.01 allowed below the minimum absorbs rounding.
                        float strip = ShareData.stacks[column].currSpacing / Card.height;
                        if (strip < KlondikeLayout.MinFaceUpShare - 0.01f)
                        {
                            faults.AppendLine($"{where}, long pile {column}: face-up cards squeezed to {strip:0.00} of a card, too little to read");
                        }
                    }
                }
            }
        }

        Assert.True(faults.Length == 0, faults.ToString());
    }

    /// <summary>
    /// Screen y grows upwards here, so the table's room runs from the toolbar's top edge to the top
    /// bar's bottom edge. All cards are measured, but each table adds at most one line, with the
    /// count and the first offender.
    /// </summary>
    private void CheckCards(int width, string where, StringBuilder faults)
    {
        // The room is the same whether the bar is shown or slid away, so nothing moves when it slides.
        float floor = Game.bottomRectTrans.GetScreenRect().yMax;
        float ceiling = Game.topRectTrans.GetScreenRect().yMin;
        Node toggle = Game.toolbarButtons["BtnSetBottomUpDown"].Node;
        // A hidden toggle gives null, which makes underTab false for every card.
        Rect? tab = toggle.ActiveInHierarchy ? toggle.GetScreenRect() : null;
        int outside = 0;
        string first = "";
        foreach (Card c in ShareData.cards)
        {
            Rect r = View.GetCardView(c.Id).node.GetScreenRect();
            bool inside = r.xMin >= -0.5f && r.xMax <= width + 0.5f && r.yMin >= floor - 0.5f && r.yMax <= ceiling + 0.5f;
            // The two must overlap by more than half a pixel on both axes, so a card that merely
            // touches the toggle passes: a right edge at 100.4 against a toggle starting at 100 is
            // accepted.
            bool underTab = tab is Rect t && r.xMax > t.xMin + 0.5f && r.xMin < t.xMax - 0.5f && r.yMax > t.yMin + 0.5f && r.yMin < t.yMax - 0.5f;
            if (!inside || underTab)
            {
                outside++;
                first = first.Length > 0 ? first : $"card {c.Id} on pile {c.stack?.Id} at {r}";
            }
        }

        if (outside > 0)
        {
            faults.AppendLine($"{where}: {outside} cards off the table area between y {floor} and {ceiling} or under the toggle, first {first}");
        }
    }

    /// <summary>
    /// Compares horizontal edges only, for the buttons against the toolbar and for both bars
    /// against the window, with half a pixel of tolerance.
    /// </summary>
    private void CheckButtons(string where, StringBuilder faults)
    {
        Rect bar = Game.bottomRectTrans.GetScreenRect();
        foreach ((string name, _, _, _) in UIGameLayout.ToolbarButtons)
        {
            Rect r = Game.toolbarButtons[name].Node.GetScreenRect();
            if (r.xMin < bar.xMin - 0.5f || r.xMax > bar.xMax + 0.5f)
            {
                faults.AppendLine($"{where}: {name} at {r} hangs outside the toolbar {bar}");
            }
        }

        if (Math.Abs(bar.xMin) > 0.5f || Math.Abs(bar.xMax - Stage.Current.Screen.Width) > 0.5f)
        {
            faults.AppendLine($"{where}: the toolbar {bar} does not span the window");
        }

        Rect top = Game.topRectTrans.GetScreenRect();
        if (Math.Abs(top.xMin) > 0.5f || Math.Abs(top.xMax - Stage.Current.Screen.Width) > 0.5f)
        {
            faults.AppendLine($"{where}: the top bar {top} does not span the window");
        }
    }

    private void CheckBackdrop(int w, int h, StringBuilder faults)
    {
        Node image = Control.bg!.Find("Image")!;
        Rect r = image.GetScreenRect();
        // The image may reach past the window on any side; only an edge falling more than half a
        // pixel short of it is reported.
        if (r.xMin > 0.5f || r.yMin > 0.5f || r.xMax < w - 0.5f || r.yMax < h - 0.5f)
        {
            faults.AppendLine($"{w}x{h}: the backdrop {r} leaves part of the window bare");
        }
    }

    [Fact]
    public void Turning_the_sliding_toolbar_off_takes_the_toggle_away_and_brings_the_bar_back()
    {
        Node toggle = Game.toolbarButtons["BtnSetBottomUpDown"].Node;
        Game.BtnSetBottomUpDown();
        Host.StepSeconds(0.5f);
        // Makes sure the bar really is down first, otherwise the later check that it came back
        // would prove nothing.
        Assert.True(Game.bottomIsDown);

        // As the options dialog does it: store the setting and tell the screen.
        SetSlidingToolbar(false);
        Host.StepSeconds(0.5f);
        Assert.False(toggle.ActiveInHierarchy);
        Assert.False(Game.bottomIsDown);
        Assert.True(Host.Find("Canvas/UIGame/Toolbar/Slide")!.AnchoredPosition.Y > -1f);

        // In portrait the table takes back the room the toggle stood in.
        float floorWithout = ShareData.tableBottomY;
        SetSlidingToolbar(true);
        Host.StepSeconds(0.5f);
        Assert.True(toggle.ActiveInHierarchy);
        // The table's bottom must rise by more than 40 when the toggle returns, which shows that
        // room is being kept for it again.
        Assert.True(ShareData.tableBottomY > floorWithout + 40, $"{ShareData.tableBottomY} vs {floorWithout}");
    }

    /// <summary>
    /// Stores the setting before posting the message, so a listener that reads the setting finds
    /// the new value.
    /// </summary>
    private static void SetSlidingToolbar(bool on)
    {
        DataSetting.Instance.SetToggleToolBar(on);
        EventManager.Instance.PostMessageData(MsgType.UI_ToggleToolBar, EventManager.Box(on));
    }
}
