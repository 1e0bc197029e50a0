namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>
    /// How many positions the shuffled tries may still spend before the long search. Once a
    /// draw-three deal is won in draw one, none: the discrepancy search among the win tries
    /// already undoes early wrong turns along the draw-one win's order, and on deals 1..1000 of
    /// seeds 1 and 2 the shuffled tries after it (some 100,000 positions) won nothing it left,
    /// while every proof of loss behind them paid for them.
    /// </summary>
    private long ShuffledTriesLeft(int drawMode) => drawMode == 3 && HintsLearnt ? 0 : long.MaxValue;
}
