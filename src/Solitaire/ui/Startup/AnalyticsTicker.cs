using Solitaire.Analytics;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Gives the game's analytics its call every frame (it counts the run's play time).</summary>
public sealed class AnalyticsTicker : Behaviour
{
    protected override void Update()
    {
        if (SolitaireAnalyics.HasInstance)
        {
            SolitaireAnalyics.Instance.Update();
        }
    }
}
