namespace ZQ;

/// <summary>What the consent service says about the player's advertising consent; stored and logged by these names.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
