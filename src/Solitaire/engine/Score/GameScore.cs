/*
 * Keeps the score, step count and elapsed time of a game, and prices card moves by asking the
 * current game for points between two pile ids. A move takes its source id from the card and its
 * destination from the pile argument, so it must be scored while the card still names its old
 * pile. Undoing swaps the two ids and must run before the card goes back. Deductions pass through
 * ReduceScore, which stops at zero.
 */
using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>Points, moves and seconds of the game on the table.</summary>
public sealed class GameScore
{
    public int score;
    public int step;
    public long time;
    public List<bool> newBests = [];

    // Reused id pairs for the point table, so scoring a move builds nothing.
    private readonly int[] origin = new int[1];
    private readonly int[] destination = new int[1];

    public void Move(Card card, Stack stack) => score += Value(card.GetStackId(), stack.Id);

    public void Move(List<Card> cards, List<Stack> stacks)
    {
        if (cards.Count == 0 || stacks.Count == 0)
        {
            return;
        }

        // Only the first card and first pile are priced, so a run moved together scores once, not
        // once per card.
        score += Value(cards[0].GetStackId(), stacks[0].Id);
    }

    /// <summary>Takes back a move about to be reversed: the card now lies where that move took it.</summary>
    public void Undo(Card card, Stack stack) => TakeBack(Value(stack.Id, card.GetStackId()));

    public void Undo(List<Card> cards, List<Stack> stacks)
    {
        if (cards.Count == 0 || stacks.Count == 0)
        {
            return;
        }

        TakeBack(Value(stacks[0].Id, cards[0].GetStackId()));
    }

    /// <summary>One press of the undo button.</summary>
    public void Undo()
    {
        // The press itself counts as a step, so undoing raises the step count even when it costs
        // no points.
        ReduceScore(ShareData.currentGame?.UndoCostScore() ?? 0);
        step++;
    }

    /// <summary>
    /// With a score of 30, taking 10 leaves 20 and taking 50 leaves 0. A negative v, from a move
    /// that had cost points, adds to the score.
    /// </summary>
    public void ReduceScore(int v) => score = v < score ? score - v : 0;

    public void AddStep() => step++;

    public void AddTime(long v) => time += v;

    public void AddExtraScore()
    {
        int extra = GetStepExtraScore();
        score += extra;
        Log.Info("AddExtraScore : " + extra);
    }

    /// <summary>
    /// Loses 100 per step: 50 steps give 15000, 199 give 100, and from 200 on the bonus stays 0
    /// instead of going negative.
    /// </summary>
    public int GetStepExtraScore() => step < 200 ? 20000 - (100 * step) : 0;

    public void Init(int s, int st, long t)
    {
        score = s;
        step = st;
        time = t;
    }

    public void Reset() => Init(0, 0, 0);

    public int GetScore() => score;

    public int GetStep() => step;

    public long GetTime() => time;

    public List<bool> GetNewBests() => newBests;

    public void SetNewBests(List<bool> list) => newBests = list;

    public string TimeString() => PelkTools.TimeString(time);

    private void TakeBack(int v)
    {
        Log.Info("points : " + v);
        ReduceScore(v);
    }

    private int Value(int originId, int destinationId)
    {
        CardGame? game = ShareData.currentGame;
        if (game == null)
        {
            return 0;
        }

        // Both arrays are overwritten by the next call, so a game must read the ids during
        // AddPointsToScore and not keep the arrays.
        origin[0] = originId;
        destination[0] = destinationId;
        return game.AddPointsToScore([], origin, destination, false);
    }
}
