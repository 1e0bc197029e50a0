
namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>The beam width that marks, among the win tries, the discrepancy search in the
    /// solver's own move order (-1 marks the one along the draw-one win).</summary>
    private const int OwnOrderDiscrepancies = -2;

    /// <summary>Set while a discrepancy search leaves the draw-one win's placements out of its order.</summary>
    private bool discrepanciesInOwnOrder;

    /// <summary>
    /// A discrepancy search in the usual move priorities, the draw-one win left aside. Some deals
    /// are won in draw three by lines the draw-one win never suggests: there its placements send
    /// every search down the same dead end first, while the usual order, with its early departures
    /// tried first, reaches the win within a few hundred thousand positions.
    /// </summary>
    private SolveResult OwnOrderDiscrepancySearch(Position pos, long budget)
    {
        discrepanciesInOwnOrder = true;
        var result = DiscrepancySearch(pos, budget);
        discrepanciesInOwnOrder = false;
        return result;
    }
}
