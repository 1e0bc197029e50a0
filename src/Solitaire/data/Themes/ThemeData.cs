namespace Solitaire.Data;

/// <summary>One row of a theme table: a backdrop, card back or card face.</summary>
public sealed class ThemeData
{
    /// <summary>How a theme is obtained; what each kind means differs between backdrops and cards.</summary>
    public enum Unlock
    {
        Free = 0,
        Star = 1,
        GameWin = 2,
        Coin = 3,
    }

    public enum Style
    {
        Undefine = 0,
        Backdrop = 1,
        Cardback = 2,
        Cardfront = 3,
        Theme = 4,
    }

    public int id { get; set; }

    public string res { get; set; } = "";

    public string title { get; set; } = "";

    public int sort { get; set; }

    public int isLock { get; set; }

    /// <summary>The price in coins, or the number of wins needed, by <see cref="isLock"/>.</summary>
    public int star { get; set; }

    public Unlock UnlockKind => (Unlock)isLock;
}
