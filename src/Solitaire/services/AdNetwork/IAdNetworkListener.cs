namespace ZQ;

/// <summary>
/// What an ad network reports about its units. Every call may come on the network's own thread, so a
/// listener only hands the report on and touches nothing else.
/// </summary>
public interface IAdNetworkListener
{
    void OnInitialized();

    void OnLoaded(string unitId);

    void OnLoadFailed(string unitId, string message);

    void OnDisplayed(string unitId);

    void OnDisplayFailed(string unitId, string message);

    void OnClicked(string unitId);

    void OnHidden(string unitId);

    /// <summary>A rewarded unit was watched long enough to pay its reward.</summary>
    void OnRewardReceived(string unitId);

    void OnRevenuePaid(string unitId, AdImpressionData impression);
}
