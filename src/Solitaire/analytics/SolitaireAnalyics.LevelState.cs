namespace Solitaire.Analytics;

public sealed partial class SolitaireAnalyics
{
    /// <summary>The last level event sent.</summary>
    public enum LevelState
    {
        Undefine = 0,
        Start = 1,
        Fail = 2,
        Finish = 3,
    }
}
