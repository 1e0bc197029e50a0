namespace Pelk;

/// <summary>The stored form of one undo record: card ids, origin pile ids, sub-step numbers, turned card ids.</summary>
public sealed class RecordSaveData
{
    public List<int> cards { get; set; } = [];

    public List<int> origins { get; set; } = [];

    public List<int>? orders { get; set; } = [];

    public List<int> flips { get; set; } = [];
}
