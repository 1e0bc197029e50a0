namespace Solitaire.Solver;

public enum Outcome
{
    /// <summary>A winning move list was found.</summary>
    Won,

    /// <summary>Every position reachable from the start was searched: the deal cannot be won.</summary>
    Lost,

    /// <summary>The state budget ran out before either answer.</summary>
    Unknown,
}
