using Solitaire.Solver;

namespace Pelk;

/// <summary>
/// What the worker found for one question. <see cref="Generation"/> names the question, so the main
/// thread can drop an answer that a newer move has made stale. For the table itself,
/// <see cref="FirstCard"/> and <see cref="FirstDest"/> are the first move of the win (-1 without one);
/// for an undo question, <see cref="UndoCount"/> is how many moves back the nearest winnable table
/// lies (0: none found in the history or within the budget).
/// </summary>
public readonly record struct WinnabilityAnswer(
    int Generation,
    bool IsUndoSearch,
    Outcome Outcome,
    long Positions,
    double Milliseconds,
    int FirstCard,
    int FirstDest,
    int UndoCount);
