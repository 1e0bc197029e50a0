namespace Solitaire.Art.Backs;

/// <summary>The pattern families of the card backs.</summary>
internal enum BackPattern
{
    Lattice,
    Argyle,
    Waves,
    Stars,
    Rosette,
    Gingham,
    Scales,
    Chevron,
    Dots,
    Sunburst,
    Honeycomb,
    Rings,
    Quatrefoil,
    Tartan,
    DecoFans,
    Medallion,
}
