using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>
/// A text drawn in the node's rect. Sizes are in the node's local units (reference pixels on a canvas).
/// With <see cref="BestFit"/> the drawn size is the largest between <see cref="MinSize"/> and
/// <see cref="MaxSize"/> that fits the rect.
/// </summary>
public sealed class Text : Graphic
{
    private string text = "";
    private float fontSize = 28f;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool bestFit;
    private float minSize = 10f;
    private float maxSize = 40f;
    private bool wrap = true;
    private float lineSpacing = 1f;
    private Color outlineColor = Color.Clear;
    private float outlineWidth;
    private bool bold;
    private float resolvedSize = -1f;
    private Vector2 resolvedFor;

    /// <summary>Texts are decorations for the pointer unless <see cref="Graphic.RaycastTarget"/> is set again.</summary>
    public Text()
    {
        RaycastTarget = false;
    }

    public Text(string text, float fontSize = 28f)
        : this()
    {
        this.text = text;
        this.fontSize = fontSize;
    }

    public string Value
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public float MinSize
    {
        get => minSize;
        set => Set(ref minSize, value);
    }

    public float MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, value);
    }

    /// <summary>Break lines at the rect's width (otherwise only at '\n').</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    /// <summary>An outline drawn around the glyphs when its alpha and width are above zero.</summary>
    public Color OutlineColor
    {
        get => outlineColor;
        set => Set(ref outlineColor, value);
    }

    public float OutlineWidth
    {
        get => outlineWidth;
        set => Set(ref outlineWidth, value);
    }

    /// <summary>Width of the text on one line at <see cref="FontSize"/> (its longest line when it has several).</summary>
    public float PreferredWidth => TextMeasure.Current.Measure(text, fontSize, 0f, lineSpacing, bold).X;

    public float PreferredHeight
    {
        get
        {
            float w = wrap && Node != null ? Node.Width : 0f;
            return TextMeasure.Current.Measure(text, ResolvedFontSize, w, lineSpacing, bold).Y;
        }
    }

    /// <summary>The group whose members share one size, if any (set by <see cref="BestFitGroup.Add"/>).</summary>
    public BestFitGroup? FitGroup { get; internal set; }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best fit for the rect, or the
    /// smallest of those in its <see cref="FitGroup"/>.</summary>
    public float ResolvedFontSize => FitGroup != null ? FitGroup.SharedSize(this) : OwnFontSize;

    /// <summary>The size this text would take on its own, outside any group.</summary>
    internal float OwnFontSize
    {
        get
        {
            if (!bestFit || Node == null)
            {
                return fontSize;
            }

            Vector2 size = Node.Size;
            if (resolvedSize < 0f || size != resolvedFor)
            {
                resolvedFor = size;
                resolvedSize = FitSize(size);
            }

            return resolvedSize;
        }
    }

    private float FitSize(Vector2 box)
    {
        ITextMeasurer m = TextMeasure.Current;
        float hi = MathF.Max(minSize, maxSize);
        float lo = MathF.Min(minSize, maxSize);
        for (float s = MathF.Floor(hi); s >= lo; s -= 1f)
        {
            Vector2 used = m.Measure(text, s, wrap ? box.X : 0f, lineSpacing, bold);
            if (used.X <= box.X + 0.01f && used.Y <= box.Y + 0.01f)
            {
                return s;
            }
        }

        return lo;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            resolvedSize = -1f;
            Stage.RequestRedraw();
        }
    }
}
