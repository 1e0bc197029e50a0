namespace Solitaire.Data;

/// <summary>Stored under "DataFBShareSave"; written at start only, kept so older records stay in shape.</summary>
public sealed class DataFBShareSave
{
    public int shareTime;
}
