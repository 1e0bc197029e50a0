using Solitaire.Data;

namespace ZQ;

/// <summary>The rating prompt's pacing. Until the consent-and-rating work lands the prompt is never due.</summary>
public sealed class RateController : Singleton<RateController>
{
    /// <summary>Whether the player has already rated the app.</summary>
    public bool rated { get; private set; }

    public bool IsShowRate() => false;

    public void SetRated(bool value) => rated = value;

    /// <summary>Opens the store's review page.</summary>
    public void Rate()
    {
    }
}
