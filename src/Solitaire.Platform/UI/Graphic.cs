using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>Something drawn in the node's rect: a picture or a text. Hit testing looks for these.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private Color tint = Color.White;

    public Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                Stage.RequestRedraw();
            }
        }
    }

    /// <summary>Whether the pointer can hit this graphic; decorations switch it off.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// A second colour multiplied in when drawing; buttons use it for their pressed and disabled looks so
    /// they never fight a colour tween.
    /// </summary>
    public Color Tint
    {
        get => tint;
        set
        {
            if (tint != value)
            {
                tint = value;
                Stage.RequestRedraw();
            }
        }
    }

    public float Alpha
    {
        get => color.a;
        set => Color = color.WithAlpha(value);
    }
}
