/*
 * Holds the fixed table of card backs, each pairing a pattern family with its colours. The table
 * is built once, when the class is first initialised, through a small factory that turns packed
 * colour numbers into SKColor values. Each of the 16 families appears twice in different
 * colourings, and BackPatterns.Draw later picks the drawing routine from the entry's pattern.
 */
using SkiaSharp;

namespace Solitaire.Art.Backs;

/// <summary>The 32 card backs, by id ("g_card_back_a_small_{id}").</summary>
internal static class BackDesigns
{
    /// <summary>
    /// White and Cream must stay above All: static fields are initialised in textual order, so
    /// below it each border would be a fully transparent default colour.
    /// </summary>
    private static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor Cream = new(0xFB, 0xF5, 0xE6);

    /// <summary>
    /// Colours are packed as alpha, red, green, blue, so the leading FF is needed for an opaque
    /// one. Cream picks the warmer border, and leaving it out gives white.
    /// </summary>
    private static BackDesign D(int id, BackPattern p, uint baseColour, uint ink, uint accent, bool cream = false) =>
        new(id, p, new SKColor(baseColour), new SKColor(ink), new SKColor(accent), cream ? Cream : White);

    /// <summary>
    /// Ids run from 1 without gaps and in order, so the design with id 7 is at index 6. Keep both
    /// when adding entries.
    /// </summary>
    public static readonly IReadOnlyList<BackDesign> All = new[]
    {
        D(1, BackPattern.Lattice, 0xFFB3202F, 0xFFFFFFFF, 0xFFFFD6A0),
        D(2, BackPattern.Lattice, 0xFF1F3C74, 0xFFFFFFFF, 0xFF9CC3FF),
        D(3, BackPattern.Argyle, 0xFF1E6B48, 0xFF2E8A60, 0xFFF3E3B0, true),
        D(4, BackPattern.Waves, 0xFF157A8A, 0xFFBFF1F4, 0xFFFFFFFF),
        D(5, BackPattern.Stars, 0xFF1A2347, 0xFFFFE08A, 0xFF8FA6FF),
        D(6, BackPattern.Rosette, 0xFF7A1E2E, 0xFFF7D9A8, 0xFFE8C05A, true),
        D(7, BackPattern.Gingham, 0xFFFFFFFF, 0xFFD9344A, 0xFFD9344A),
        D(8, BackPattern.Scales, 0xFF2F5E34, 0xFFA9D8A0, 0xFFE8C05A, true),
        D(9, BackPattern.Chevron, 0xFFE0604E, 0xFFFFE3D6, 0xFFFFFFFF),
        D(10, BackPattern.Dots, 0xFF3A7BD5, 0xFFFFFFFF, 0xFFFFFFFF),
        D(11, BackPattern.Sunburst, 0xFFC88A1E, 0xFFFFE7A8, 0xFF7A4A08, true),
        D(12, BackPattern.Honeycomb, 0xFF2E3440, 0xFFE8C05A, 0xFFE8C05A),
        D(13, BackPattern.Rings, 0xFF5B2C83, 0xFFE3C8FF, 0xFFFFFFFF),
        D(14, BackPattern.Quatrefoil, 0xFF157A7A, 0xFFD8F3EC, 0xFFFFFFFF, true),
        D(15, BackPattern.Tartan, 0xFF8E1B24, 0xFF1D3A2A, 0xFFF0C75E),
        D(16, BackPattern.DecoFans, 0xFF15171C, 0xFFE8C05A, 0xFFE8C05A),
        D(17, BackPattern.Medallion, 0xFF1F3C74, 0xFFFFFFFF, 0xFFE8C05A, true),
        D(18, BackPattern.Argyle, 0xFFC2456E, 0xFFE56D93, 0xFFFFFFFF),
        D(19, BackPattern.Waves, 0xFF1A2347, 0xFF6FA8FF, 0xFFE8C05A),
        D(20, BackPattern.Rosette, 0xFF1E5C56, 0xFFCFF2E6, 0xFFE8C05A),
        D(21, BackPattern.Stars, 0xFFB3202F, 0xFFFFFFFF, 0xFFFFD6A0),
        D(22, BackPattern.Gingham, 0xFFFFFFFF, 0xFF2A64C8, 0xFF2A64C8),
        D(23, BackPattern.Scales, 0xFF4A5A8C, 0xFFC9D4FF, 0xFFFFFFFF),
        D(24, BackPattern.Chevron, 0xFF2E3440, 0xFF8892A6, 0xFFE8C05A),
        D(25, BackPattern.Dots, 0xFFD9621E, 0xFFFFE0B8, 0xFFFFFFFF, true),
        D(26, BackPattern.Sunburst, 0xFF5B2C83, 0xFF8B55BF, 0xFFE8C05A),
        D(27, BackPattern.Honeycomb, 0xFF2E9C86, 0xFFDFFFF4, 0xFFFFFFFF),
        D(28, BackPattern.Rings, 0xFF7A1E2E, 0xFFE8C05A, 0xFFE8C05A, true),
        D(29, BackPattern.Quatrefoil, 0xFF1A2347, 0xFF3C5AA6, 0xFFE8C05A),
        D(30, BackPattern.Tartan, 0xFF1F3C74, 0xFF1E6B48, 0xFFFFFFFF),
        D(31, BackPattern.DecoFans, 0xFF1E5C56, 0xFFE8C05A, 0xFFF3E3B0, true),
        D(32, BackPattern.Medallion, 0xFFB3202F, 0xFFFFFFFF, 0xFFE8C05A),
    };
}
