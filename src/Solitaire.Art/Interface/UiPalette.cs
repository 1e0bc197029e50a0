/*
 * Fixed colours that drawing code reads by name, so a shade changed here changes wherever that
 * name is used. Each is built from red, green and blue bytes, and SkiaSharp's three-byte
 * constructor makes it fully opaque.
 */
using SkiaSharp;

namespace Solitaire.Art.Interface;

/// <summary>The one palette every interface picture draws from.</summary>
internal static class UiPalette
{
    public static readonly SKColor Ink = new(0x1F, 0x2A, 0x3A);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEC);
    public static readonly SKColor Paper = new(0xF4, 0xEC, 0xDB);
    public static readonly SKColor Gold = new(0xF2, 0xC1, 0x4E);
    /// <summary>
    /// A Deep colour is lower than its base in all three channels, as 0xC8, 0x8A, 0x1E is against
    /// Gold's 0xF2, 0xC1, 0x4E.
    /// </summary>
    public static readonly SKColor GoldDeep = new(0xC8, 0x8A, 0x1E);
    public static readonly SKColor GoldDark = new(0x8E, 0x5E, 0x0E);
    public static readonly SKColor Green = new(0x2F, 0xA3, 0x5E);
    public static readonly SKColor GreenDeep = new(0x1D, 0x6E, 0x3E);
    public static readonly SKColor Red = new(0xE5, 0x48, 0x4D);
    public static readonly SKColor RedDeep = new(0xB3, 0x20, 0x2F);
    public static readonly SKColor Silver = new(0xD9, 0xDE, 0xE6);
    public static readonly SKColor SilverDeep = new(0x8D, 0x97, 0xA6);
    public static readonly SKColor Bronze = new(0xD9, 0x8C, 0x4E);
    public static readonly SKColor BronzeDeep = new(0x8E, 0x4E, 0x22);
    public static readonly SKColor Grey = new(0xB8, 0xBF, 0xC9);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
}
