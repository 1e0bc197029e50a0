using Pelk;
using Solitaire.Tests.Engine.Hints;
using static Solitaire.Tests.Engine.TableFixture;

namespace Solitaire.Tests.Engine.Stacks;

/// <summary>The landing effect's pooled routine: landings that overlap on one pile keep their own suit, delay and sound.</summary>
public sealed class LandingEffectTests
{
    [Fact]
    public void Overlapping_landings_on_one_pile_each_play_once_in_order()
    {
        using var t = new TableFixture();
        TablePosition.Lay(t, "7:AC 2C; 8:AH");
        var heard = new List<string>();
        var seen = new List<(int Pile, int Effect, int Frame)>();
        EngineHooks.playAudio = heard.Add;
        int frame = 0;
        Stack.ParticlesPlayed += Seen;
        try
        {
            // A delayed one first, then two at once on the same pile and one on another, all while it waits;
            // then the whole set again, so routines handed back to the pool serve a second round.
            for (int round = 0; round < 2; round++)
            {
                Pile(7).PlayOnSiteAnimation(1, 0.3f);
                Pile(7).PlayOnSiteAnimation(2, 0);
                Pile(7).PlayOnSiteAnimation(0, 0);
                Pile(8).PlayOnSiteAnimation(2, 0);
                for (frame = 0; frame < 60; frame++)
                {
                    t.Step();
                }
            }
        }
        finally
        {
            Stack.ParticlesPlayed -= Seen;
        }

        // Clubs are effect 0 and hearts 1; the immediate ones play at once, the delayed one about 0.3 s on.
        Assert.Equal(8, seen.Count);
        for (int round = 0; round < 2; round++)
        {
            var r = seen.Skip(round * 4).Take(4).ToList();
            Assert.Equal([(7, 0), (7, 0), (8, 1), (7, 0)], r.Select(s => (s.Pile, s.Effect)));
            Assert.InRange(r[3].Frame, 15, 20);
        }

        // Sound 0 is silent; each sound follows its own particles by 0.2 s.
        string[] oneRound = ["se_resetdeckcard", "se_resetdeckcard", "se_placewincard"];
        Assert.Equal([.. oneRound, .. oneRound], heard);
        Assert.Equal(0, EventManager.Instance.RoutineCount);

        void Seen(Stack s, int effect) => seen.Add((s.Id, effect, frame));
    }
}
