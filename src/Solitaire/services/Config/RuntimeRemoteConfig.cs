namespace ZQ;

/// <summary>
/// The testers' configuration: a JSON object in "remote_settings.json" in the data folder. It is looked for
/// at start and again whenever the configuration asks whether it is ready, so a file put there while the
/// game waits is still taken; once it held a value it stays as read for the run.
/// </summary>
public sealed class RuntimeRemoteConfig : RemoteConfigProvider
{
    public const string FileName = "remote_settings.json";

    private Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool initDone;
    private bool ready;
    private DateTime lastSeenWrite;

    /// <summary>Raised when the file was read with at least one value; the count of values.</summary>
    public event Action<int>? SettingsUpdated;

    public override void Init()
    {
        if (initDone)
        {
            return;
        }

        initDone = true;
        SettingsUpdated += count => ZQLog.Log("RuntimeRemoteConfig settings updated, values: " + count);
        TryLoad();
    }

    public override bool Ready()
    {
        if (!ready && initDone)
        {
            TryLoad();
        }

        return ready;
    }

    public override RemoteMode GetMode() => RemoteMode.Runtime;

    public override string GetValue(string key) => StringValue(key);

    public override string StringValue(string key)
    {
        string value = ready && values.TryGetValue(key, out string? text) ? text : string.Empty;
        ZQLog.LogDebug("RuntimeRemoteConfig StringValue key: " + key + ", value: " + ConfigText.ForLog(value));
        return value;
    }

    public override double DoubleValue(string key)
    {
        double value = ready && values.TryGetValue(key, out string? text) ? ConfigText.ToDouble(key, text) : 0;
        ZQLog.LogDebug("RuntimeRemoteConfig DoubleValue key: " + key + ", value: " + ConfigText.FromDouble(value));
        return value;
    }

    public override bool BoolValue(string key)
    {
        bool value = ready && values.TryGetValue(key, out string? text) && ConfigText.ToBool(key, text);
        ZQLog.LogDebug("RuntimeRemoteConfig BoolValue key: " + key + ", value: " + value);
        return value;
    }

    public override bool HasKey(string key) => ready && values.ContainsKey(key);

    private void TryLoad()
    {
        string? path = KitDataFolder.FileFor(FileName);
        if (path == null)
        {
            return;
        }

        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.LastWriteTimeUtc == lastSeenWrite)
            {
                return;
            }

            lastSeenWrite = info.LastWriteTimeUtc;
            if (info.Length > ConfigJson.MaxBytes)
            {
                ZQLog.LogError(FileName + " rejected: more than " + ConfigJson.MaxBytes + " bytes");
                return;
            }

            Dictionary<string, string>? read = ConfigJson.Parse(File.ReadAllBytes(path), out string error);
            if (read == null)
            {
                ZQLog.LogError(FileName + " rejected: " + error);
                return;
            }

            if (read.Count == 0)
            {
                return;
            }

            values = read;
            ready = true;
            SettingsUpdated?.Invoke(values.Count);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ZQLog.LogError(FileName + " could not be read: " + ex.Message);
        }
    }
}
