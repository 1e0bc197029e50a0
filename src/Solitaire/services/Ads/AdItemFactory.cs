using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>Makes the scheduler's items by provider name: the house ads and the mediation on the stand-in network.</summary>
public static class AdItemFactory
{
    public static AdBase? Create(string name, Func<Node?> canvas) => name switch
    {
        SelfAdWrapper.ProviderName => new SelfAdWrapper(),
        AdMediation.ProviderName => new AdMediation(new StandInAdNetwork(() => AdLogicManager.settings.adNetwork, canvas)),
        _ => null,
    };
}
