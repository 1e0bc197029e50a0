using System.Text;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

/// <summary>Turns a solver path into the stored move tokens by playing it on the table model:
/// stock taps are added until the wanted talon card is the playable waste card, and a card going
/// up is sent to the foundation pile that actually takes it.</summary>
internal static class SolutionWriter
{
    public static string Write(TableModel table, IReadOnlyList<SolverStep> path)
    {
        var sb = new StringBuilder();
        foreach (var step in path)
        {
            int pile = table.PileOf(step.Card);
            if (pile >= TableModel.W1)
            {
                int taps = 0;
                while (table.WasteTop() != step.Card)
                {
                    if (++taps > 3 * (DealList.TalonSize + 2) || !table.TapStock())
                    {
                        throw new InvalidOperationException($"card {CardInfo.Name(step.Card)} never reaches the waste top");
                    }
                    Append(sb, "S");
                }
            }
            int dest = step.Dest == SolverStep.ToFoundation ? table.FoundationFor(step.Card) : step.Dest;
            if (dest < 0 || !table.Move(step.Card, dest))
            {
                throw new InvalidOperationException($"solver move {CardInfo.Name(step.Card)} to {step.Dest} is not legal");
            }
            Append(sb, $"{step.Card}>{dest}");
        }
        if (!table.IsWon())
        {
            throw new InvalidOperationException("solver path does not end in a win");
        }
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, string token)
    {
        if (sb.Length > 0)
        {
            sb.Append(' ');
        }
        sb.Append(token);
    }

    public static int CountPasses(string moves, IReadOnlyList<int> deal, int draw)
    {
        var table = new TableModel(deal, draw);
        foreach (string t in moves.Split(' '))
        {
            if (t == "S")
            {
                table.TapStock();
            }
            else
            {
                int gt = t.IndexOf('>');
                table.Move(int.Parse(t.AsSpan(0, gt)), int.Parse(t.AsSpan(gt + 1)));
            }
        }
        return table.Passes;
    }
}
