namespace ZQ;

/// <summary>Builds the parameter pairs a row keeps, in the order they were given.</summary>
internal static class AnalyticsParams
{
    public static KeyValuePair<string, object>[] Of(Dictionary<string, string> values)
    {
        var pairs = new KeyValuePair<string, object>[values.Count];
        int i = 0;
        foreach ((string key, string value) in values)
        {
            pairs[i++] = new KeyValuePair<string, object>(key, value);
        }

        return pairs;
    }

    public static KeyValuePair<string, object>[] One(string name, object value) => [new KeyValuePair<string, object>(name, value)];
}
