namespace Solitaire.DealGen.Rules;

/// <summary>
/// A plain, deliberately unclever model of the game table with the engine's fifteen piles:
/// tableau 0..6, foundations 7..10, waste fan 11 (top), 12, 13 and stock 14. It follows the
/// game's own stock and waste-fan routines step by step, so it serves as the independent
/// check of every solution the solver produces.
/// </summary>
internal sealed class TableModel
{
    public const int W1 = 11;
    public const int W2 = 12;
    public const int W3 = 13;
    public const int Stock = 14;

    private readonly List<int>[] piles = new List<int>[15];
    private readonly bool[] faceUp = new bool[CardInfo.CardCount];

    public TableModel(IReadOnlyList<int> deal, int draw)
    {
        Draw = draw;
        for (int i = 0; i < piles.Length; i++)
        {
            piles[i] = new List<int>();
        }
        foreach (int id in deal)
        {
            piles[Stock].Add(id);
        }
        for (int row = 0; row < 7; row++)
        {
            for (int p = row; p < 7; p++)
            {
                int top = piles[Stock][^1];
                piles[Stock].RemoveAt(piles[Stock].Count - 1);
                piles[p].Add(top);
            }
        }
        for (int p = 0; p < 7; p++)
        {
            faceUp[piles[p][^1]] = true;
        }
    }

    /// <summary>Builds the table from a solver position (used for hand-made positions).</summary>
    public TableModel(Position pos)
    {
        Draw = pos.Draw;
        for (int i = 0; i < piles.Length; i++)
        {
            piles[i] = new List<int>();
        }
        for (int p = 0; p < 7; p++)
        {
            for (int i = 0; i < pos.Piles[p].Length; i++)
            {
                piles[p].Add(pos.Piles[p][i]);
                faceUp[pos.Piles[p][i]] = i >= pos.Hidden[p];
            }
        }
        int f = 7;
        for (int s = 0; s < 4; s++)
        {
            if (pos.Foundations[s] > 0)
            {
                for (int r = 1; r <= pos.Foundations[s]; r++)
                {
                    piles[f].Add(CardInfo.Make(s, r));
                    faceUp[CardInfo.Make(s, r)] = true;
                }
                f++;
            }
        }
        for (int i = pos.Talon.Length - 1; i >= pos.Drawn; i--)
        {
            piles[Stock].Add(pos.Talon[i]);
        }
        // The drawn part goes onto the oldest waste pile; the refill brings the newest forward.
        for (int i = 0; i < pos.Drawn; i++)
        {
            piles[W3].Add(pos.Talon[i]);
            faceUp[pos.Talon[i]] = true;
        }
        Refill();
    }

    private TableModel(TableModel other)
    {
        Draw = other.Draw;
        Passes = other.Passes;
        for (int i = 0; i < piles.Length; i++)
        {
            piles[i] = new List<int>(other.piles[i]);
        }
        Array.Copy(other.faceUp, faceUp, faceUp.Length);
    }

    public int Draw { get; }

    /// <summary>The solver's view of the table: the talon runs from the oldest waste card (waste pile 13
    /// first) to the bottom of the stock, the drawn part being the waste.</summary>
    public Position ToPosition()
    {
        var piles = new int[7][];
        var hidden = new int[7];
        for (int p = 0; p < 7; p++)
        {
            piles[p] = [.. this.piles[p]];
            hidden[p] = piles[p].TakeWhile(c => !faceUp[c]).Count();
        }
        var found = new int[4];
        for (int f = 7; f <= 10; f++)
        {
            foreach (int c in this.piles[f])
            {
                found[CardInfo.Suit(c)]++;
            }
        }
        var talon = new List<int>();
        for (int w = W3; w >= W1; w--)
        {
            talon.AddRange(this.piles[w]);
        }
        int drawn = talon.Count;
        for (int i = this.piles[Stock].Count - 1; i >= 0; i--)
        {
            talon.Add(this.piles[Stock][i]);
        }
        return new Position(Draw, piles, hidden, found, [.. talon], drawn);
    }

    public int Passes { get; private set; }

    public TableModel Clone() => new(this);

    /// <summary>Exact text of the table (every pile with faces), for plain exhaustive searches.</summary>
    public string Describe()
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < piles.Length; i++)
        {
            foreach (int c in piles[i])
            {
                sb.Append((char)(48 + c + (faceUp[c] ? 64 : 0)));
            }
            sb.Append('|');
        }
        return sb.ToString();
    }

    public IReadOnlyList<int> Pile(int id) => piles[id];

    public bool IsFaceUp(int card) => faceUp[card];

    public bool IsWon()
    {
        for (int f = 7; f <= 10; f++)
        {
            if (piles[f].Count != 13)
            {
                return false;
            }
        }
        return true;
    }

    public int PileOf(int card)
    {
        for (int i = 0; i < piles.Length; i++)
        {
            if (piles[i].Contains(card))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The playable waste card: top of the first non-empty pile of 11, 12, 13; -1 if none.</summary>
    public int WasteTop()
    {
        for (int w = W1; w <= W3; w++)
        {
            if (piles[w].Count > 0)
            {
                return piles[w][^1];
            }
        }
        return -1;
    }

    /// <summary>A tap on the stock; false when there is nothing to draw or turn over.</summary>
    public bool TapStock()
    {
        var stock = piles[Stock];
        if (stock.Count == 0)
        {
            var list = new List<int>();
            for (int w = W1; w <= W3; w++)
            {
                for (int i = piles[w].Count - 1; i >= 0; i--)
                {
                    list.Add(piles[w][i]);
                }
                piles[w].Clear();
            }
            if (list.Count == 0)
            {
                return false;
            }
            foreach (int c in list)
            {
                faceUp[c] = false;
                stock.Add(c);
            }
            Passes++;
            return true;
        }
        if (Draw == 3)
        {
            int n = Math.Min(3, stock.Count);
            while (piles[W2].Count > 0)
            {
                MoveTop(W2, W3);
            }
            while (piles[W1].Count > 0)
            {
                MoveTop(W1, n < 2 ? W2 : W3);
            }
            while (n > 0)
            {
                MoveTop(Stock, n > 2 ? W3 : n == 2 ? W2 : W1);
                n--;
            }
        }
        else
        {
            while (piles[W2].Count > 0)
            {
                MoveTop(W2, W3);
            }
            while (piles[W1].Count > 0)
            {
                MoveTop(W1, W2);
            }
            MoveTop(Stock, W1);
        }
        Refill();
        return true;
    }

    private void MoveTop(int from, int to)
    {
        int c = piles[from][^1];
        piles[from].RemoveAt(piles[from].Count - 1);
        piles[to].Add(c);
        faceUp[c] = to != Stock;
    }

    private void Refill()
    {
        if (piles[W2].Count == 0 || piles[W1].Count == 0)
        {
            if (piles[W2].Count > 0)
            {
                MoveTop(W2, W1);
            }
            if (piles[W3].Count > 0)
            {
                MoveTop(W3, W2);
            }
        }
    }

    /// <summary>Whether the card with every card above it may move onto pile <paramref name="dest"/>.</summary>
    public bool CanMove(int card, int dest)
    {
        int from = PileOf(card);
        if (from < 0 || from == dest || !faceUp[card] || dest < 0 || dest > 10)
        {
            return false;
        }
        var src = piles[from];
        int index = src.IndexOf(card);
        int moving = src.Count - index;
        if (from >= 7)
        {
            // Foundations and the waste only ever give up their top card.
            if (moving != 1)
            {
                return false;
            }
            if (from == W2 && piles[W1].Count > 0)
            {
                return false;
            }
            if (from == W3 && (piles[W1].Count > 0 || piles[W2].Count > 0))
            {
                return false;
            }
            if (from == Stock)
            {
                return false;
            }
        }
        var to = piles[dest];
        if (to.Count > 0 && !faceUp[to[^1]])
        {
            return false;
        }
        if (dest <= 6)
        {
            if (to.Count == 0)
            {
                return CardInfo.Rank(card) == 13;
            }
            int t = to[^1];
            return CardInfo.Rank(t) == CardInfo.Rank(card) + 1 && CardInfo.IsRed(t) != CardInfo.IsRed(card);
        }
        if (moving != 1)
        {
            return false;
        }
        if (to.Count == 0)
        {
            return CardInfo.Rank(card) == 1;
        }
        int top = to[^1];
        return CardInfo.Suit(top) == CardInfo.Suit(card) && CardInfo.Rank(card) == CardInfo.Rank(top) + 1;
    }

    /// <summary>Moves the card with every card above it; turns up the newly exposed tableau card
    /// and refills the waste fan, as the game does after every move.</summary>
    public bool Move(int card, int dest)
    {
        if (!CanMove(card, dest))
        {
            return false;
        }
        int from = PileOf(card);
        var src = piles[from];
        int index = src.IndexOf(card);
        var run = src.GetRange(index, src.Count - index);
        src.RemoveRange(index, run.Count);
        piles[dest].AddRange(run);
        if (from <= 6 && src.Count > 0 && !faceUp[src[^1]])
        {
            faceUp[src[^1]] = true;
        }
        Refill();
        return true;
    }

    /// <summary>The foundation pile a single card would go to: the one holding its predecessor,
    /// or for an ace the first empty one; -1 when none takes it.</summary>
    public int FoundationFor(int card)
    {
        for (int f = 7; f <= 10; f++)
        {
            if (CanMove(card, f))
            {
                return f;
            }
        }
        return -1;
    }
}
