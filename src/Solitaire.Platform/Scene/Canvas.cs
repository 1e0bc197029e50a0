using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>
/// A screen-space canvas with its scaler. Put it on a direct child of <see cref="Stage.Root"/>: it then
/// covers the screen, its local units are reference pixels (origin at the screen centre, y up), and it
/// refits itself whenever the screen changes.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 PortraitReference = new(720, 1280);
    public static readonly Vector2 LandscapeReference = new(1280, 720);

    private float matchWidthOrHeight = 1f;
    private Vector2 referenceResolution = PortraitReference;

    /// <summary>The portrait reference; used turned on its side when the screen is landscape and <see cref="FollowOrientation"/> is set.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            Refit();
        }
    }

    /// <summary>Use 1280 x 720 while the screen is wider than tall.</summary>
    public bool FollowOrientation { get; set; } = true;

    /// <summary>0 matches the width, 1 the height; values between blend them logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            Refit();
        }
    }

    /// <summary>
    /// When set, decides <see cref="MatchWidthOrHeight"/> from the screen size at every fit, so the canvas
    /// has its final size before anyone hears of the new screen.
    /// </summary>
    public Func<int, int, float>? MatchRule { get; set; }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The reference resolution in use for the current screen shape.</summary>
    public Vector2 EffectiveReference { get; private set; } = PortraitReference;

    public static float ComputeScaleFactor(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }

        float logW = MathF.Log2(screenWidth / reference.X);
        float logH = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logW + ((logH - logW) * match));
    }

    protected internal override void OnAttached() => Refit();

    /// <summary>Sizes and scales the canvas node for the current screen of the current stage.</summary>
    public void Refit()
    {
        if (Node == null)
        {
            return;
        }

        ScreenInfo screen = Stage.Current.Screen;
        Fit(screen.Width, screen.Height);
    }

    internal void Fit(int width, int height)
    {
        Vector2 reference = referenceResolution;
        if (FollowOrientation)
        {
            float longSide = MathF.Max(reference.X, reference.Y);
            float shortSide = MathF.Min(reference.X, reference.Y);
            reference = width > height ? new Vector2(longSide, shortSide) : new Vector2(shortSide, longSide);
        }

        if (MatchRule != null)
        {
            matchWidthOrHeight = Math.Clamp(MatchRule(width, height), 0f, 1f);
        }

        EffectiveReference = reference;
        ScaleFactor = ComputeScaleFactor(width, height, reference, matchWidthOrHeight);
        Node.Pivot = new Vector2(0.5f, 0.5f);
        Node.SetAnchors(Vector2.Zero, Vector2.Zero);
        Node.LocalScale = new Vector2(ScaleFactor, ScaleFactor);
        Node.SizeDelta = new Vector2(width / ScaleFactor, height / ScaleFactor);
        Node.AnchoredPosition = new Vector2(width / 2f, height / 2f);
    }
}
