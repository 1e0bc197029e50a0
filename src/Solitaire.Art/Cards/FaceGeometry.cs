/*
 * Keeps one coordinate set per index layout in card units, so the choice of layout is made once,
 * in For, and the rest is plain data.
 */
using SkiaSharp;

namespace Solitaire.Art.Cards;

/// <summary>Where a style puts things on a 90 x 130 card.</summary>
internal sealed record FaceGeometry(
    float RankX, float RankY, float RankHeight,
    float SuitX, float SuitY, float SuitSize,
    bool MirrorCorner,
    float PipLeft, float PipCentre, float PipRight, float PipTop, float PipBottom, float PipSize,
    SKRect CourtFrame, float AceSize)
{
    /// <summary>
    /// Pip columns mirror about x = 45, half the card's width: Large has 26 and 64, each 19 away.
    /// The last arm serves Classic and also catches undefined values.
    /// </summary>
    public static FaceGeometry For(IndexKind kind) => kind switch
    {
        IndexKind.Large => new FaceGeometry(
            17f, 6f, 27f, 73f, 18.5f, 24f, false,
            26f, 45f, 64f, 47f, 117f, 17f,
            new SKRect(16f, 38f, 74f, 125f), 42f),
        IndexKind.Modern => new FaceGeometry(
            14f, 6f, 20f, 75f, 15.5f, 16f, true,
            28.5f, 45f, 61.5f, 37f, 97f, 14f,
            new SKRect(15f, 34f, 75f, 96f), 40f),
        _ => new FaceGeometry(
            11.5f, 4f, 20f, 11.5f, 30f, 11.5f, true,
            29.5f, 45f, 60.5f, 21f, 109f, 16.5f,
            new SKRect(20f, 13f, 70f, 117f), 44f),
    };
}
