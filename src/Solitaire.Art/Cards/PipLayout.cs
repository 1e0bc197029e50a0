namespace Solitaire.Art.Cards;

/// <summary>
/// The traditional pip arrangements for 2 to 10: column (-1 left, 0 centre, 1 right) and
/// row from 0 (top) to 1 (bottom). Pips below the middle are drawn upside down.
/// </summary>
internal static class PipLayout
{
    private const float Third = 1f / 3f;
    private const float TwoThirds = 2f / 3f;

    private static readonly (int Column, float Row)[][] Layouts =
    {
        Array.Empty<(int, float)>(),
        Array.Empty<(int, float)>(),
        new[] { (0, 0f), (0, 1f) },
        new[] { (0, 0f), (0, 0.5f), (0, 1f) },
        new[] { (-1, 0f), (1, 0f), (-1, 1f), (1, 1f) },
        new[] { (-1, 0f), (1, 0f), (0, 0.5f), (-1, 1f), (1, 1f) },
        new[] { (-1, 0f), (1, 0f), (-1, 0.5f), (1, 0.5f), (-1, 1f), (1, 1f) },
        new[] { (-1, 0f), (1, 0f), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (-1, 1f), (1, 1f) },
        new[] { (-1, 0f), (1, 0f), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (0, 0.75f), (-1, 1f), (1, 1f) },
        new[] { (-1, 0f), (1, 0f), (-1, Third), (1, Third), (0, 0.5f), (-1, TwoThirds), (1, TwoThirds), (-1, 1f), (1, 1f) },
        new[] { (-1, 0f), (1, 0f), (0, 1f / 6f), (-1, Third), (1, Third), (-1, TwoThirds), (1, TwoThirds), (0, 5f / 6f), (-1, 1f), (1, 1f) },
    };

    public static (int Column, float Row)[] For(int rank) => Layouts[rank];
}
