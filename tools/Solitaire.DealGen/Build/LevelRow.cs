namespace Solitaire.DealGen.Build;

/// <summary>One proven-winnable deal ready for a level table.</summary>
internal sealed record LevelRow(int Code, int[] Deal, string Moves, int Passes, bool GreedyWins, int Ease)
{
    public int Step => Moves.Length == 0 ? 0 : Moves.Count(ch => ch == ' ') + 1;
}
