namespace Solitaire.Art.Drawing;

/// <summary>
/// A tiny fixed random sequence (xorshift). The runtime's own generator may change between
/// versions; pictures must not.
/// </summary>
internal sealed class SeededRandom
{
    private uint state;

    public SeededRandom(uint seed) => state = seed == 0 ? 0x6D2B79F5u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
