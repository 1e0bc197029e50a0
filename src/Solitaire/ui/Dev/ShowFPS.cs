using System.Globalization;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The developers' frame-rate display: frames counted over at least half a second of real time, shown as
/// "FPS:" and the rate with two decimals. It is shown only in developer mode. The label is two texts, the
/// whole part and the decimals, each picked from texts made once, so a changing rate allocates nothing.
/// </summary>
public sealed class ShowFPS : Behaviour
{
    public const string NodeName = "ShowFPS";
    public const float FontSize = 60f;
    public const float MaxShown = 999.99f;
    public static readonly Color LabelColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    private static string[]? heads;
    private static string[]? decimals;

    public float f_UpdateInterval = 0.5f;
    public double f_LastInterval;
    public int i_Frames;
    public float f_Fps;

    private double realTime;
    private int shownHundredths = -1;
    private Text? head;
    private Text? tail;

    /// <summary>What the label shows (made on demand, for the dump and tests).</summary>
    public string Shown => (head?.Value ?? string.Empty) + (tail?.Value ?? string.Empty);

    /// <summary>The label, hidden, on a canvas of its own over every other layer.</summary>
    public static ShowFPS Build(Node canvas)
    {
        var node = new Node(NodeName, canvas)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            AnchoredPosition = new Vector2(100f, -100f),
            SizeDelta = new Vector2(1000f, 1000f),
        };
        ShowFPS fps = node.AddComponent(new ShowFPS());
        fps.head = node.AddComponent(Label());
        var decimalsNode = new Node("Decimals", node)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            SizeDelta = new Vector2(200f, 1000f),
        };
        fps.tail = decimalsNode.AddComponent(Label());
        node.SetActive(false);
        return fps;
    }

    /// <summary>The text for a rate: "FPS:" and the rate with two decimals.</summary>
    public static string TextFor(float fps)
    {
        int h = Hundredths(fps);
        return "FPS:" + (h / 100).ToString(CultureInfo.InvariantCulture) + "." + (h % 100).ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the display and starts counting from now.</summary>
    public void Begin()
    {
        if (heads == null || decimals == null)
        {
            heads = new string[(int)MaxShown + 1];
            for (int i = 0; i < heads.Length; i++)
            {
                heads[i] = "FPS:" + i.ToString(CultureInfo.InvariantCulture) + ".";
            }

            decimals = new string[100];
            for (int i = 0; i < decimals.Length; i++)
            {
                decimals[i] = i.ToString("D2", CultureInfo.InvariantCulture);
            }
        }

        f_LastInterval = realTime;
        i_Frames = 0;
        Node.SetActive(true);
    }

    protected override void Update()
    {
        realTime += Runtime.Clock.UnscaledDeltaTime;
        i_Frames++;
        double elapsed = realTime - f_LastInterval;
        if (elapsed <= f_UpdateInterval)
        {
            return;
        }

        f_Fps = (float)(i_Frames / elapsed);
        i_Frames = 0;
        f_LastInterval = realTime;
        Show(Hundredths(f_Fps));
    }

    private static int Hundredths(float fps) => (int)MathF.Round(Math.Clamp(fps, 0f, MaxShown) * 100f);

    private static Text Label() => new(string.Empty, FontSize)
    {
        Color = LabelColor,
        Alignment = TextAnchor.UpperLeft,
        Wrap = false,
        OutlineColor = UISkin.Outline,
        OutlineWidth = 2f,
    };

    private void Show(int hundredths)
    {
        if (hundredths == shownHundredths || head == null || tail == null || heads == null || decimals == null)
        {
            return;
        }

        int whole = hundredths / 100;
        bool newHead = shownHundredths < 0 || whole != shownHundredths / 100;
        shownHundredths = hundredths;
        tail.Value = decimals[hundredths % 100];
        if (newHead)
        {
            head.Value = heads[whole];
            tail.Node.AnchoredPosition = new Vector2(head.PreferredWidth, 0f);
        }
    }
}
