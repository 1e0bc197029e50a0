using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>A picture drawn over the node's rect, tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private ImageType type;
    private float fillAmount = 1f;
    private FillMethod fillMethod;
    private bool fillFromEnd;
    private bool preserveAspect;

    public Image()
    {
    }

    public Image(Sprite? sprite)
    {
        this.sprite = sprite;
        if (sprite != null && sprite.IsSliced)
        {
            type = ImageType.Sliced;
        }
    }

    /// <summary>None draws a plain rectangle in the colour.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => Set(ref type, value);
    }

    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Set(ref fillMethod, value);
    }

    public bool FillFromEnd
    {
        get => fillFromEnd;
        set => Set(ref fillFromEnd, value);
    }

    /// <summary>Draw the picture at its own aspect ratio, centred in the rect.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    /// <summary>Sizes the node to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
        {
            Node.SetAnchors(Node.AnchorMin, Node.AnchorMin);
            Node.SizeDelta = new Vector2(sprite.Width, sprite.Height);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Stage.RequestRedraw();
        }
    }
}
