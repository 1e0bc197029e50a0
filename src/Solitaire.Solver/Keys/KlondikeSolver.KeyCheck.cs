namespace Solitaire.Solver;

/// <summary>
/// Every key the search keeps up to date move by move, worked out again from the cards alone, for
/// tests: a sum that one change stops keeping in some mode (while another change reads it there)
/// gives stale keys and wrong answers without any search failing outright.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>When above zero, every this many positions visited have their kept keys checked
    /// against a fresh working out (for tests; zero leaves the search unchecked).</summary>
    internal long KeyCheckEvery
    {
        get => keyCheckEvery;
        set
        {
            keyCheckEvery = value;
            keyCheckIn = value > 0 ? value : long.MaxValue;
        }
    }

    /// <summary>Positions whose keys were checked so far (for tests).</summary>
    internal long KeyChecks { get; private set; }

    /// <summary>The first kept key found differing from its fresh working out, or null (for tests).</summary>
    internal string? KeyFault { get; private set; }

    private long keyCheckEvery, keyCheckIn = long.MaxValue;

    /// <summary>Counts a visited position down to the next check.</summary>
    private void CountDownKeyCheck()
    {
        if (--keyCheckIn == 0)
        {
            keyCheckIn = keyCheckEvery;
            CheckKeys();
        }
    }

    /// <summary>Checks the kept keys of the position as it stands, noting the first one found wrong.</summary>
    internal void CheckKeys()
    {
        KeyChecks++;
        ulong piles = 0, pilesB = 0, classA = 0, classB = 0;
        for (int p = 0; p < 7; p++)
        {
            ulong a = 0, b = 0;
            for (int d = 0; d < len[p]; d++)
            {
                int c = pc[p * PileCap + d];
                int z = PileKey(c, d, d >= hid[p]);
                a += Zobrist.PileA[z];
                b += Zobrist.PileB[z];
                classA += ClassKeyA(c, d, hid[p]);
                classB += ClassKeyB(c, d, hid[p]);
            }
            Expect(phA[p] == a && phB[p] == b, $"pile {p} sum");
            piles += MixA(a);
            pilesB += MixB(b);
        }
        ulong fa = 0, fb = 0;
        for (int s = 0; s < 4; s++)
        {
            fa ^= Zobrist.FoundA[s * 14 + found[s]];
            fb ^= Zobrist.FoundB[s * 14 + found[s]];
        }
        Expect(fA == fa && fB == fb, "foundation part");
        ulong ta = 0, tb = 0;
        for (int i = 0; i < talonLen; i++)
        {
            ta ^= Zobrist.TalonA[talon[i]];
            tb ^= Zobrist.TalonB[talon[i]];
        }
        Expect(tA == ta && tB == tb, "talon part");
        Expect(PilesA() == piles && PilesB() == pilesB, "mixed piles");
        ulong ka = piles + fa + ta, kb = pilesB + fb + tb;
        if (draw == 3)
        {
            int d = DrawnClass();
            ka += Zobrist.DrawnA[d];
            kb += Zobrist.DrawnB[d];
        }
        Key(out ulong keptA, out ulong keptB);
        Expect(keptA == ka && keptB == kb, "table key");
        // The modes that read the twin-blind key are named here apart from the guard that keeps
        // it, so a guard that stops keeping it where it is read shows.
        if (draw == 1 || TwinBlindLossesInDrawThree)
        {
            ClassKey(out ulong ca, out ulong cb);
            Expect(ca == classA + fa + ta && cb == classB + fb + tb, $"twin-blind key (draw {draw})");
        }
    }

    private void Expect(bool right, string what)
    {
        if (!right && KeyFault is null)
        {
            KeyFault = $"{what} stale after {searched} positions";
        }
    }
}
