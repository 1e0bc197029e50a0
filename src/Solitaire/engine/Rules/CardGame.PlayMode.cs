namespace Pelk;

public abstract partial class CardGame
{
    /// <summary>The colour rule between two neighbouring cards.</summary>
    public enum PlayMode
    {
        SAME_COLOR = 0,
        ALTERNATING_COLOR = 1,
        DOESNT_MATTER = 2,
        SAME_FAMILY = 3,
    }

    /// <summary>The matching rule between two cards on different piles.</summary>
    public enum PlayMode2
    {
        SAME_VALUE_AND_COLOR = 0,
        SAME_VALUE_AND_FAMILY = 1,
        SAME_VALUE = 2,
    }

    /// <summary>The direction a pile is built in.</summary>
    public enum PlayMode3
    {
        ASCENDING = 0,
        DESCENDING = 1,
    }
}
