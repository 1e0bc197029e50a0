/*
 * Loads the shipped text once into a dictionary and serves every read from it. Init must run
 * first: until it has found the resource, ready stays false, HasKey denies all keys and text reads
 * give an empty string. The typed reads go through GetValue and convert its text with ConfigText.
 */
using Solitaire.Platform.Resources;

namespace ZQ;

/// <summary>
/// The configuration shipped with the game ("Text/default_and"): the fallback whenever no other provider is
/// chosen or ready. It answers typed reads from its own texts and knows which keys it holds.
/// </summary>
public sealed class DefaultConfig : RemoteConfigProvider
{
    private bool initDone;

    public Dictionary<string, string> defaultParams { get; } = new(StringComparer.Ordinal);

    public bool ready { get; private set; }

    public override void Init()
    {
        if (initDone)
        {
            return;
        }

        // Set before loading, so a missing resource is not looked for again and ready stays false.
        initDone = true;
        string? text = TextResources.Load(DefaultFileLines.ResourcePath);
        if (text == null)
        {
            return;
        }

        foreach (KeyValuePair<string, string> pair in DefaultFileLines.Read(text, "default line : "))
        {
            // The last line of a repeated key wins here, whereas CloudRemoteConfig.LoadDefaults
            // keeps the first.
            defaultParams[pair.Key] = pair.Value;
            ZQLog.Log("DefaultConfig init key: " + pair.Key + ", val: " + ConfigText.ForLog(pair.Value));
        }

        ready = true;
    }

    public override bool Ready() => ready;

    public override RemoteMode GetMode() => RemoteMode.Local;

    public override string GetValue(string key)
    {
        string result = ready && defaultParams.TryGetValue(key, out string? value) ? value : string.Empty;
        ZQLog.LogDebug("DefaultConfig StringValue key: " + key + ", value: " + ConfigText.ForLog(result));
        return result;
    }

    public override string StringValue(string key) => GetValue(key);

    /// <summary>
    /// An absent key reads as an empty text, which throws FormatException here but gives false in
    /// BoolValue.
    /// </summary>
    public override double DoubleValue(string key) => ConfigText.ToDouble(key, GetValue(key));

    public override bool BoolValue(string key) => ConfigText.ToBool(key, GetValue(key));

    public override bool HasKey(string key) => ready && defaultParams.ContainsKey(key);
}
