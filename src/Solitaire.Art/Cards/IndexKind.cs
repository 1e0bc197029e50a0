namespace Solitaire.Art.Cards;

/// <summary>How a style lays out its corner indices.</summary>
internal enum IndexKind
{
    /// <summary>Rank over a small suit in the top-left corner, repeated upside down bottom-right.</summary>
    Classic,

    /// <summary>A tall rank top-left and a large suit top-right; no bottom corner.</summary>
    Large,

    /// <summary>Rank top-left and suit top-right on one line, flat and airy.</summary>
    Modern,
}
