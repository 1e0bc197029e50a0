namespace Solitaire.Art.Backdrops;

/// <summary>The families of table backdrops.</summary>
internal enum BackdropKind
{
    Felt,
    Cloth,
    Wood,
    Gradient,
    SuitScatter,
    NightSky,
    Lattice,
    Stone,
    DecoFans,
    Bokeh,
    LowPoly,
    Ornament,
}
