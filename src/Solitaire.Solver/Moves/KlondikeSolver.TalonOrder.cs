namespace Solitaire.Solver;

/// <summary>
/// The order in which a draw-three position's talon plays are tried, among plays of equal
/// priority: the deepest card first. Taking a card out leaves the cards before it where they
/// were, so the plays tried after a deep one still find the talon as it stood; measured on the
/// hardest draw-three losses (1.9 to 3 million positions), they take 3 to 4 hundredths fewer
/// positions than with the top of the waste first.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>When false, draw-three talon plays of equal priority are tried from the top of the
    /// waste down instead (ordering only: kept so tests can show answers do not depend on it).</summary>
    public bool DeepTalonFirst { get; set; } = true;
}
