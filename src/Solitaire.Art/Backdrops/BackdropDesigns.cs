/*
 * Holds the fixed table of backdrop colours and families, and looks designs up by id. Find uses
 * the id as a position in All, so the two depend on the table's order.
 */
using SkiaSharp;

namespace Solitaire.Art.Backdrops;

/// <summary>The 20 table backdrops, by id ("Img/bg{0:D3}").</summary>
internal static class BackdropDesigns
{
    /// <summary>
    /// Colours are packed as alpha, red, green, blue, so 0xFF2F8450 is opaque with red 2F. A design
    /// that names no third colour gets opaque white; in this table those are the Felt ones.
    /// </summary>
    private static BackdropDesign D(int id, BackdropKind kind, uint a, uint b, uint c = 0xFFFFFFFF) =>
        new(id, kind, new SKColor(a), new SKColor(b), new SKColor(c));

    /// <summary>
    /// Ids must run from 1 upwards without gaps, in list order, because Find does not compare ids.
    /// Add new designs at the end. The id also seeds the plank pattern of the Wood designs, so
    /// renumbering one changes its picture.
    /// </summary>
    public static readonly IReadOnlyList<BackdropDesign> All = new[]
    {
        D(1, BackdropKind.Felt, 0xFF2F8450, 0xFF15472A),
        D(2, BackdropKind.Felt, 0xFF2B609E, 0xFF132F57),
        D(3, BackdropKind.Cloth, 0xFF8E2A3B, 0xFF45101C, 0xFFE9B7B0),
        D(4, BackdropKind.Wood, 0xFF7A4A2A, 0xFF3E2313, 0xFFA26A3E),
        D(5, BackdropKind.Gradient, 0xFF3B2A6B, 0xFFC0587A, 0xFFF2A65A),
        D(6, BackdropKind.Felt, 0xFF227F7C, 0xFF0D4341),
        D(7, BackdropKind.SuitScatter, 0xFF246B45, 0xFF123D27, 0xFF3C8A5E),
        D(8, BackdropKind.Cloth, 0xFFD8C9AC, 0xFFAE9A73, 0xFFFFFFFF),
        D(9, BackdropKind.Gradient, 0xFF0B3A5B, 0xFF136A82, 0xFF2BA3A8),
        D(10, BackdropKind.NightSky, 0xFF283270, 0xFF080C22, 0xFFFFF1C4),
        D(11, BackdropKind.Wood, 0xFFC08A55, 0xFF8A5A30, 0xFFD9A874),
        D(12, BackdropKind.Felt, 0xFF424852, 0xFF1B1E23),
        D(13, BackdropKind.Lattice, 0xFF234683, 0xFF12254A, 0xFFE2B85A),
        D(14, BackdropKind.Felt, 0xFF633190, 0xFF2A1242),
        D(15, BackdropKind.Gradient, 0xFF8FDCC0, 0xFF3FA48C, 0xFF1E6E62),
        D(16, BackdropKind.Stone, 0xFF58626F, 0xFF2C323A, 0xFF8C96A3),
        D(17, BackdropKind.DecoFans, 0xFF17264A, 0xFF0C1530, 0xFFD9B25C),
        D(18, BackdropKind.Bokeh, 0xFF1F5A47, 0xFF0B2A21, 0xFFE4F2B0),
        D(19, BackdropKind.LowPoly, 0xFF2F6DB5, 0xFF163A6E, 0xFF5FA0E0),
        D(20, BackdropKind.Ornament, 0xFF86192A, 0xFF3E0A14, 0xFFE2B85A),
    };

    /// <summary>
    /// Id 13 reads All[12]; ids below 1 or past the end, such as 0 or 21, give null.
    /// </summary>
    public static BackdropDesign? Find(int id) => id >= 1 && id <= All.Count ? All[id - 1] : null;
}
