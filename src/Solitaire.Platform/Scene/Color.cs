/*
 * Holds a colour as four floats that no member changes in place, and parses hex text by packing it
 * into one 32-bit number that is then split into channels.
 */
using System.Globalization;

namespace Solitaire.Platform.Scene;

/// <summary>A straight (not premultiplied) RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f, 1f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f, 1f);

    public static Color Green => new(0f, 1f, 0f, 1f);

    public static Color Yellow => new(1f, 0.92f, 0.016f, 1f);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// The factor is not clamped: 0 gives the first colour, 1 the second, and values outside that
    /// range extrapolate past them.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        from.r + ((to.r - from.r) * t),
        from.g + ((to.g - from.g) * t),
        from.b + ((to.b - from.b) * t),
        from.a + ((to.a - from.a) * t));

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; none for anything else.</summary>
    public static Color? FromHex(string hex)
    {
        // The '#' is optional, so "FF8000" parses like "#FF8000".
        string h = hex.StartsWith('#') ? hex[1..] : hex;
        // The length is tested too because TryParse alone would accept other digit counts, such as
        // "FFF".
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            return null;
        }

        if (h.Length == 6)
        {
            // Six digits carry no alpha, so an opaque one is appended: FF8000 becomes FF8000FF,
            // the layout the shifts below expect.
            v = (v << 8) | 0xFF;
        }

        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
