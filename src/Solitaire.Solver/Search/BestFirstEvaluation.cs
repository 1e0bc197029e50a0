namespace Solitaire.Solver;

/// <summary>
/// How a best-first search weighs a position: points per card placed on the foundations, per card
/// still face down, per card still in the talon, per empty pile and per king lying on face-down
/// cards, plus a repeatable jitter of up to <see cref="Jitter"/> points drawn from the position's
/// key and <see cref="Salt"/>. The jitter breaks the long runs of equally scored positions that a
/// plain count leaves, where the search would otherwise dig ever deeper into one branch.
/// </summary>
internal readonly record struct BestFirstEvaluation(int Placed, int Hidden, int Talon, int Empty, int KingOnHidden, int Jitter, int Salt);
