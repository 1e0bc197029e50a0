using System.Globalization;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The developers' frame-rate display: frames counted over at least half a second of real time. It is
/// shown only in developer mode, and its text changes only when the shown rate does.
/// </summary>
public sealed class ShowFPS : Behaviour
{
    public const string NodeName = "ShowFPS";
    public const float FontSize = 60f;
    public static readonly Color LabelColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    // Rates up to this many hundredths keep their text once made, so a steady rate allocates nothing.
    private const int CachedHundredths = 24000;

    private static string[]? texts;

    public float f_UpdateInterval = 0.5f;
    public double f_LastInterval;
    public int i_Frames;
    public float f_Fps;

    private double realTime;
    private Text? label;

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
        var text = new Text(string.Empty, FontSize)
        {
            Color = LabelColor,
            Alignment = TextAnchor.UpperLeft,
            Wrap = false,
            OutlineColor = UISkin.Outline,
            OutlineWidth = 2f,
        };
        node.AddComponent(text);
        ShowFPS fps = node.AddComponent(new ShowFPS());
        fps.label = text;
        node.SetActive(false);
        return fps;
    }

    /// <summary>The text for a rate: "FPS:" and the rate with two decimals.</summary>
    public static string TextFor(float fps)
    {
        int hundredths = (int)MathF.Round(fps * 100f);
        if (hundredths is < 0 or > CachedHundredths)
        {
            return Format(hundredths);
        }

        texts ??= new string[CachedHundredths + 1];
        return texts[hundredths] ??= Format(hundredths);
    }

    /// <summary>Shows the display and starts counting from now.</summary>
    public void Begin()
    {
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
        if (label != null)
        {
            string shown = TextFor(f_Fps);
            if (!ReferenceEquals(shown, label.Value))
            {
                label.Value = shown;
            }
        }
    }

    private static string Format(int hundredths) =>
        "FPS:" + (hundredths / 100.0).ToString("F2", CultureInfo.InvariantCulture);
}
