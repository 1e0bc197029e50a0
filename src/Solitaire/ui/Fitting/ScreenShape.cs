/*
 * Turns pixel sizes into the ratios that the fitting code works with: the aspect, its multiple of
 * the design aspect, and the safe area's edges as fractions of the height.
 */
namespace Solitaire.UI;

/// <summary>The screen measured against the 9:16 design shape, in pixels with the origin bottom-left.</summary>
public readonly record struct ScreenShape(float Width, float Height, float SafeX, float SafeY, float SafeWidth, float SafeHeight)
{
    public const float DesignAspect = 0.5625f;
    public const float DesignHeightOverWidth = 1.7777778f;
    public const float DesignHeight = 1280f;

    public static ScreenShape Full(float width, float height) => new(width, height, 0, 0, width, height);

    /// <summary>
    /// A height of zero or less reads as the design shape, which makes K 1 and avoids the division.
    /// </summary>
    public float Aspect => Height <= 0 ? DesignAspect : Width / Height;

    /// <summary>Greater than 1 on screens wider than 9:16.</summary>
    public float K => Aspect / DesignAspect;

    public float SafeBottom(bool matchSafeArea) => matchSafeArea && Height > 0 ? SafeY / Height : 0f;

    public float SafeTop(bool matchSafeArea) => matchSafeArea && Height > 0 ? (SafeY + SafeHeight) / Height : 1f;

    public bool HasNotch =>
        !NearlyEqual(SafeWidth, Width) || !NearlyEqual(SafeHeight, Height);

    /// <summary>
    /// The tolerance is relative, about 0.001 pixel at 1000.
    /// </summary>
    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) <= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
