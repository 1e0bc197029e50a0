namespace Solitaire.DealGen.Rules;

/// <summary>Replays a stored move list ("S" stock taps, "c>p" card moves) on a fresh table and
/// tells whether it ends in a win; any illegal or malformed token rejects the whole list.</summary>
internal static class Replayer
{
    public static bool ReplaysToWin(IReadOnlyList<int> deal, int draw, string moves, out string error)
        => ReplaysToWin(new TableModel(deal, draw), moves, out error);

    public static bool ReplaysToWin(TableModel table, string moves, out string error)
    {
        string[] tokens = moves.Length == 0 ? [] : moves.Split(' ');
        for (int i = 0; i < tokens.Length; i++)
        {
            string t = tokens[i];
            if (t == "S")
            {
                if (!table.TapStock())
                {
                    error = $"token {i}: stock tap with nothing to draw or turn over";
                    return false;
                }
                continue;
            }
            int gt = t.IndexOf('>');
            if (gt <= 0 || !int.TryParse(t.AsSpan(0, gt), System.Globalization.NumberStyles.None, null, out int card)
                || !int.TryParse(t.AsSpan(gt + 1), System.Globalization.NumberStyles.None, null, out int pile)
                || card >= CardInfo.CardCount || pile > 10)
            {
                error = $"token {i}: malformed '{t}'";
                return false;
            }
            if (!table.Move(card, pile))
            {
                error = $"token {i}: illegal move '{t}'";
                return false;
            }
        }
        if (!table.IsWon())
        {
            error = "the moves end without a win";
            return false;
        }
        error = "";
        return true;
    }
}
