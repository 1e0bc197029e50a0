using System.Numerics;

namespace Pelk;

/// <summary>A face-up copy of a hinted card, drawn in the hint visual in the card's own style.</summary>
public sealed class GhostCard
{
    public readonly int Id;
    public readonly int Rank;
    public readonly int Color;
    public readonly int Style;

    /// <summary>The face sprite, named exactly as the real card's face.</summary>
    public readonly string frontSprite;

    /// <summary>Place in the visual's card holder, in unscaled card units.</summary>
    public Vector3 localPosition;

    public GhostCard(Card of, Vector3 localPosition)
    {
        Id = of.Id;
        Rank = of.Rank;
        Color = of.Color;
        Style = of.Style;
        frontSprite = of.frontSprite;
        this.localPosition = localPosition;
    }
}
