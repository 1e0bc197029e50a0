/*
 * Produces the record that a killed and restarted game is compared with. Play starts the game and
 * then repeats three steps: Act makes one random action, the host runs a few frames, and Write
 * puts out the line. Action, target and waiting time all come from one Random, so adding, removing
 * or reordering a call on it changes the rest of the game for every seed. The table itself is read
 * from the static ShareData.
 */
using System.Globalization;
using System.Numerics;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.UI;

/// <summary>
/// A seeded game of draws, drags, taps, undos and wand moves through the screen's own input, played in
/// a child process over a store file. After every action it writes one line: the action's number, the
/// game time, the table, the table the history undoes back to, and "." (a line cut by the kill lacks it). The same seed plays the same game.
/// </summary>
public static class KilledGamePlayer
{
    /// <summary>
    /// Goes to HeadlessGame.Start, while the seed given to Play drives the actions. A restart on
    /// the same store passes this value too.
    /// </summary>
    public const int DealSeed = 16;

    public static void Play(string prefsPath, int seed, int actions, TextWriter output)
    {
        using HeadlessGame run = HeadlessGame.Start(prefsPath, DealSeed);
        // An action uses at most one wand, so 1000 outlast any game of fewer actions.
        DataMagic.Instance.SetMagicNum(1000);
        var rnd = new Random(seed);
        string undoBase = HeadlessGame.Table();
        Write(output, 0, undoBase, undoBase);
        for (int i = 1; i <= actions; i++)
        {
            Act(run, rnd);
            // 2 to 23 frames, as the upper bound is exclusive.
            run.Host.Step(rnd.Next(2, 24));
            string table = HeadlessGame.Table();
            // With an empty history there is nothing to undo, so the present table becomes the one
            // that undoing leads back to.
            if (ShareData.recordList!.records.Count == 0)
            {
                undoBase = table;
            }

            Write(output, i, table, undoBase);
        }
    }

    private static void Write(TextWriter output, int action, string table, string undoBase)
    {
        // The reader splits on spaces and wants exactly five fields, so a table text must contain
        // no space.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{action} {Runtime.Clock.Time:0.000} {table} {undoBase} ."));
        // Flushed per line, so the reader sees each action as it ends and a kill cannot take
        // finished lines held in a buffer.
        output.Flush();
    }

    private static void Act(HeadlessGame run, Random rnd)
    {
        int roll = rnd.Next(100);
        // A roll below 45 with no legal drag falls past the ranges below into the last branch and
        // taps the stock, just as 72 to 99 do.
        if (roll < 45 && DragALegalMove(run, rnd))
        {
            return;
        }

        if (roll is >= 45 and < 60)
        {
            run.Game.BtnUndo();
        }
        else if (roll is >= 60 and < 64)
        {
            run.Game.StartMagicMove();
        }
        else if (roll is >= 64 and < 72)
        {
            TapACard(run, rnd);
        }
        else
        {
            Vector2 stock = run.Game.tableView!.GetPileScreenRect(ShareData.STOCK_ID).center;
            run.Host.Tap(stock.X, stock.Y);
        }
    }

    private static bool DragALegalMove(HeadlessGame run, Random rnd)
    {
        var moves = new List<(Card Card, int Pile)>();
        for (int p = 0; p <= Klondike.W1; p++)
        {
            foreach (Card c in ShareData.stacks[p].cardList)
            {
                // From the piles above 6 only the top card may be dragged; from the tableau any
                // face-up card that passes the movement test.
                if (!c.isUp || !ShareData.currentGame!.AddCardToMovementTest(c) || (p > 6 && !c.IsTopCard()))
                {
                    continue;
                }

                for (int to = 0; to <= 10; to++)
                {
                    if (to != p && c.Test(ShareData.stacks[to]))
                    {
                        moves.Add((c, to));
                    }
                }
            }
        }

        if (moves.Count == 0)
        {
            return false;
        }

        (Card card, int pile) = moves[rnd.Next(moves.Count)];
        TableView view = run.Game.tableView!;
        Rect from = view.GetCardView(card.Id).node.GetScreenRect();
        // Grips near the yMax edge, because the centre of a covered card may lie under the next
        // one. The inset is 14, or a quarter of the height for cards lower than 56.
        var grip = new Vector2(from.center.X, from.yMax - MathF.Min(14f, from.height / 4f));
        Card? top = ShareData.stacks[pile].GetTopCard();
        Vector2 spot = top != null ? view.GetCardView(top.Id).node.GetScreenRect().center : view.GetPileScreenRect(pile).center;
        // Keeps the grip's offset from the card's centre, so the centre of the card lands on the
        // target, not the grip.
        Vector2 to2 = spot + (grip - from.center);
        run.Host.Drag(grip.X, grip.Y, to2.X, to2.Y, 6);
        return true;
    }

    private static void TapACard(HeadlessGame run, Random rnd)
    {
        Card c = ShareData.cards[rnd.Next(52)];
        // A card in the stock or face down is not tapped. The action then does nothing but still
        // gets its line.
        if (c.stack == null || c.stack.Id == ShareData.STOCK_ID || !c.isUp)
        {
            return;
        }

        Rect r = run.Game.tableView!.GetCardView(c.Id).node.GetScreenRect();
        run.Host.Tap(r.center.X, r.yMax - MathF.Min(10f, r.height / 4f));
    }
}
