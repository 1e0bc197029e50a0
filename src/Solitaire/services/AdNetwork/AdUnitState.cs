namespace ZQ;

/// <summary>One unit of the stand-in network as its debugging screen lists it.</summary>
public sealed class AdUnitState
{
    public AdUnitState(string unitId, AdFormat format)
    {
        UnitId = unitId;
        Format = format;
    }

    public string UnitId { get; }

    public AdFormat Format { get; }

    public bool Loading { get; set; }

    public bool Ready { get; set; }

    public bool Showing { get; set; }

    public string LastResult { get; set; } = "not requested";

    public int Loads { get; set; }

    public int Shows { get; set; }
}
