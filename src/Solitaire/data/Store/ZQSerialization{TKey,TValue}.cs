using System.Text.Json.Serialization;

namespace ZQ;

/// <summary>
/// Lets the field-flavour JSON store a dictionary as two parallel lists. A text whose lists differ in
/// length keeps only the pairs both lists have.
/// </summary>
[Serializable]
public class ZQSerialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    public List<TKey> keys;

    public List<TValue> values;

    [JsonIgnore]
    public Dictionary<TKey, TValue> target;

    public ZQSerialization()
    {
        keys = [];
        values = [];
        target = [];
    }

    public ZQSerialization(Dictionary<TKey, TValue> target)
    {
        keys = [];
        values = [];
        this.target = target;
    }

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnSerializing()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    public void OnDeserialized()
    {
        keys ??= [];
        values ??= [];
        int n = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(n);
        for (int i = 0; i < n; i++)
        {
            if (keys[i] is null)
            {
                continue;
            }

            // A repeated key in a hand-edited text keeps its last value instead of failing the whole load.
            target[keys[i]] = values[i];
        }
    }
}
