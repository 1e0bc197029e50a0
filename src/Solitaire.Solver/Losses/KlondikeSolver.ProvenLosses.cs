using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Solitaire.Solver;

/// <summary>
/// Which searched positions are lost for good, whatever the rest of the search finds.
/// A position whose search is over is lost unless one of the positions it leaned on (met again,
/// no better than it, or searched already under another obligation) is still being searched
/// above it, since that one may yet lean back on it. Such groups are told apart as strongly
/// connected components are (Tarjan's way: each position numbered as it is entered, the lowest
/// number it leaned on carried up to the position it came from). Once the first position of a
/// group is done with nothing leaning on a lower number, the whole group is lost for good, and
/// its positions without an obligation are marked proven lost in the table, one entry each:
/// draw one under the proven losses' own key (see the pile keys), draw three under the table's
/// key, beside the position's own entry. A proven loss is taken to hold in the game itself, not
/// just in this search, so every position it reaches, or (in draw one) won or lost with it, is
/// lost too, whichever way it is met: the moved runs, and in draw one the talon returns and the
/// runs elsewhere, skip positions a move or two away from a proven loss. Skipping them for a
/// position merely searched is not enough: its search may have leaned on the very position
/// skipped. The step from this search to the game holds only as far as the moves the search
/// leaves out could always be put off; where one could not, a skip made here turns that gap into
/// a wrong answer.
/// </summary>
public sealed partial class KlondikeSolver
{
    private const ulong ProvenSaltA = 0x2545F4914F6CDD1DUL;
    private const ulong ProvenSaltB = 0x9FB21C651E98DF25UL;

    /// <summary>Set while a depth-first search marks losses: every draw-one one, and in draw three
    /// the long ones (see the draw-three losses).</summary>
    private bool markingLosses;

    /// <summary>Per search frame: its key with its obligation (as the table holds it), the turn-over
    /// mark it owns, the key and table slot it is marked under (the proven losses' key in draw one,
    /// its key without obligation in draw three), whether it has no obligation, its entry number and
    /// the lowest number it leaned on.</summary>
    private ulong[] frameKeyA = new ulong[256];
    private ulong[] frameMarkA = new ulong[256];
    private ulong[] frameFreeA = new ulong[256];
    private ulong[] frameFreeB = new ulong[256];
    private ulong[] frameHome = new ulong[256];
    private bool[] frameFree = new bool[256];
    private long[] frameIndex = new long[256];
    private long[] frameLow = new long[256];
    private int frameTop;
    private long entered;

    /// <summary>The frames' keys (and the turn-over marks they own), to find a position met again
    /// on the stack without walking it.</summary>
    private readonly StackKeys onStack = new();

    private readonly StackKeys waiting = new();
    private readonly List<(ulong FreeA, ulong FreeB, ulong Home, bool Free, ulong KeyA, ulong MarkA, long Index)> waitList = [];

    /// <summary>One bit per proven loss's key bits: most positions looked up as proven are not,
    /// and this array tells so without a trip to the table. One for each mode (see
    /// <see cref="StartMarkingLosses"/>), the one in use here.</summary>
    private ulong[] provenFilter = [];
    private readonly ulong[] drawOneFilter = new ulong[1 << 15];
    private ulong[]? drawThreeFilter;

    /// <summary>Where the filter in use starts in its array, and its length: draw three's lies on
    /// large pages, from the first 2 MB boundary in its array.</summary>
    private int provenBase;
    private int drawThreeBase, drawThreeWords;

    /// <summary>The filter's word for a key is its top bits, this many bits down.</summary>
    private int provenShift;
    private bool provenFilterUsed;

    /// <summary>The filter's words set so far, while few: most searches are short, and clearing
    /// just those beats clearing the whole array.</summary>
    private readonly int[] provenWords = new int[1024];
    private int provenWordCount;

    /// <summary>Positions marked proven lost so far, over the solver's life (for tests).</summary>
    internal long ProvenLosses { get; private set; }

    private void StartMarkingLosses(long budget)
    {
        // A discrepancy search leaves moves out, so running out of them there proves nothing.
        markingLosses = (draw == 1 || (ProveLossesInDrawThree && budget >= MarkFromBudget)) && (SkipTalonReturns || SkipMovedRuns) && discrepancyCap < 0;
        markBudget = budget;
        turnOverMark = 0;
        waiting.Clear();
        waitList.Clear();
        // Frames left on the stack by a search that ended in a win or at its budget.
        onStack.Clear();
        entered = 0;
        frameTop = -1;
        if (provenFilterUsed)
        {
            if (provenWordCount <= provenWords.Length)
            {
                for (int i = 0; i < provenWordCount; i++)
                {
                    provenFilter[provenBase + provenWords[i]] = 0;
                }
            }
            else
            {
                Array.Clear(provenFilter);
            }
            provenFilterUsed = false;
            provenWordCount = 0;
        }
        // The filter last used is clean again, so either may be taken up. Draw one looks up several
        // keys a position, most never marked, and keeps its filter small enough for the cache; a
        // long draw-three search marks nearly every position it leaves, and sized by the budget its
        // filter stays sparse enough to keep most look-ups of positions not marked off the table.
        if (draw == 1)
        {
            provenFilter = drawOneFilter;
            provenBase = 0;
            provenShift = 64 - BitOperations.Log2((uint)drawOneFilter.Length);
        }
        else
        {
            if (drawThreeFilter == null)
            {
                int words = 1 << 15;
                while (words < 1 << 19 && words < MaxStates / 8)
                {
                    words <<= 1;
                }
                drawThreeFilter = LargePages.AllocateAligned(words, out drawThreeBase);
                drawThreeWords = words;
            }
            provenFilter = drawThreeFilter;
            provenBase = drawThreeBase;
            provenShift = 64 - BitOperations.Log2((uint)drawThreeWords);
        }
        if (markingLosses)
        {
            EnterFrame(0);
        }
    }

    private void StopMarkingLosses() => markingLosses = false;

    private void EnterFrame(int depth)
    {
        if (!markingLosses)
        {
            return;
        }
        if (depth == frameLow.Length)
        {
            int n = depth * 2;
            Array.Resize(ref frameKeyA, n);
            Array.Resize(ref frameMarkA, n);
            Array.Resize(ref frameFreeA, n);
            Array.Resize(ref frameFreeB, n);
            Array.Resize(ref frameHome, n);
            Array.Resize(ref frameFree, n);
            Array.Resize(ref frameIndex, n);
            Array.Resize(ref frameLow, n);
        }
        ulong ka, kb, oa = 0, home;
        if (depth > 0)
        {
            // Entered right after its visit, which keyed it already.
            (ka, kb, oa, home) = (visitA, visitB, visitObligationA, visitHome);
        }
        else
        {
            Key(out ka, out kb);
            if (obligation != 0)
            {
                ObligationKey(obligation, out oa, out _);
            }
            home = Home(ka);
        }
        frameKeyA[depth] = ka ^ oa;
        frameMarkA[depth] = turnOverMark;
        if (turnOverMark != 0)
        {
            turnOverMark = 0;
        }
        if (draw == 1)
        {
            // Draw one marks under the proven losses' own key, which is its own home slot too.
            ClassKey(out ka, out kb);
            home = ka;
        }
        else if (TwinBlindLossesInDrawThree)
        {
            DrawThreeLossKey(out home, out ka, out kb);
        }
        frameFreeA[depth] = ka;
        frameFreeB[depth] = kb;
        frameHome[depth] = home;
        frameFree[depth] = obligation == 0;
        frameIndex[depth] = frameLow[depth] = entered++;
        frameTop = depth;
        onStack.Push(frameKeyA[depth], depth);
        if (frameMarkA[depth] != 0)
        {
            onStack.Push(frameMarkA[depth], depth);
        }
    }

    private void LeaveFrame(int depth)
    {
        if (!markingLosses)
        {
            return;
        }
        PopStackKeys(depth);
        frameTop = depth - 1;
        long index = frameIndex[depth];
        if (frameLow[depth] == index)
        {
            // Nothing this position's search leaned on is still being searched: it and every
            // position done below it that still waited are lost for good.
            ReleaseWaitingAbove(index);
            if (frameFree[depth])
            {
                MarkProvenLost(frameHome[depth], frameFreeA[depth], frameFreeB[depth]);
            }
            return;
        }
        waitList.Add((frameFreeA[depth], frameFreeB[depth], frameHome[depth], frameFree[depth], frameKeyA[depth], frameMarkA[depth], index));
        // Positions wait in a stack: the ones done last are released first.
        waiting.Push(frameKeyA[depth], (int)index);
        if (frameMarkA[depth] != 0)
        {
            waiting.Push(frameMarkA[depth], (int)index);
        }
        if (frameLow[depth - 1] > frameLow[depth])
        {
            frameLow[depth - 1] = frameLow[depth];
        }
    }

    private void PopStackKeys(int depth)
    {
        onStack.Pop();
        if (frameMarkA[depth] != 0)
        {
            onStack.Pop();
        }
    }

    /// <summary>Every position done below the one numbered <paramref name="index"/> and still
    /// waiting on it is lost for good.</summary>
    private void ReleaseWaitingAbove(long index)
    {
        while (waitList.Count > 0 && waitList[^1].Index > index)
        {
            var done = waitList[^1];
            waitList.RemoveAt(waitList.Count - 1);
            waiting.Pop();
            if (done.MarkA != 0)
            {
                waiting.Pop();
            }
            if (done.Free)
            {
                MarkProvenLost(done.Home, done.FreeA, done.FreeB);
            }
        }
    }

    /// <summary>Marks the position keyed <paramref name="a"/>, <paramref name="b"/> proven lost,
    /// keyed from its own table slot (<paramref name="home"/>), which its search has just touched.</summary>
    private void MarkProvenLost(ulong home, ulong a, ulong b)
    {
        if (table.Count + MarkReserve() < table.MaxEntries)
        {
            table.Add(home, a ^ ProvenSaltA, b ^ ProvenSaltB);
            int word = (int)(a >> provenShift);
            ref ulong bits = ref provenFilter[provenBase + word];
            if (bits == 0)
            {
                if (provenWordCount < provenWords.Length)
                {
                    provenWords[provenWordCount] = word;
                }
                provenWordCount++;
            }
            bits |= 1UL << (int)(a >> 37);
            provenFilterUsed = true;
            ProvenLosses++;
        }
    }

    private bool IsProvenLost(ulong a, ulong b) => IsProvenLost(a, a, b);

    /// <summary>Frame <paramref name="depth"/> makes its last move: once that is searched the
    /// frame may be marked proven lost, in a slot and filter word its subtree may have pushed out
    /// of the cache, so their loads start now, beside the last move's search.</summary>
    private void PrefetchOwnMark(int depth)
    {
        if (markingLosses && frameFree[depth])
        {
            table.Prefetch(frameHome[depth]);
            PrefetchProvenWord(frameFreeA[depth]);
        }
    }

    /// <summary>Starts loading the filter word a proven-loss look-up of <paramref name="a"/> reads.</summary>
    private unsafe void PrefetchProvenWord(ulong a)
    {
        if (Sse.IsSupported)
        {
            Sse.Prefetch0(Unsafe.AsPointer(ref provenFilter[provenBase + (int)(a >> provenShift)]));
        }
    }

    private bool IsProvenLost(ulong home, ulong a, ulong b)
        => markingLosses && (provenFilter[provenBase + (int)(a >> provenShift)] >> (int)(a >> 37) & 1) != 0 && table.Contains(home, a ^ ProvenSaltA, b ^ ProvenSaltB);

    /// <summary>The position being searched leans on the table's entry <paramref name="keyA"/>
    /// (the first half of a key as the table holds it): met again, or no better than it.</summary>
    private void LeanOn(ulong keyA)
    {
        if (!markingLosses)
        {
            return;
        }
        long low = long.MaxValue;
        int frame = onStack.Find(keyA);
        if (frame >= 0)
        {
            low = frameIndex[frame];
        }
        if (low == long.MaxValue && (frame = waiting.Find(keyA)) >= 0)
        {
            low = frame;
        }
        if (low < frameLow[frameTop])
        {
            frameLow[frameTop] = low;
        }
    }

    /// <summary>As <see cref="LeanOn"/>, for the position under either of two other obligations to
    /// the obliged pile.</summary>
    private void LeanOnVariants(ulong ka, int kind1, int kind2)
    {
        if (!markingLosses)
        {
            return;
        }
        int p = obligation & 7;
        ObligationKey(kind1 * 8 + p, out ulong a1, out _);
        ObligationKey(kind2 * 8 + p, out ulong a2, out _);
        LeanOn(ka ^ a1);
        LeanOn(ka ^ a2);
    }
}
