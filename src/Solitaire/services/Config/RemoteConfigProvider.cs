namespace ZQ;

/// <summary>
/// Where the configuration's values come from. A provider answers only for the keys it holds; the
/// configuration gives the caller's default for every other key, so the base answers are never seen.
/// </summary>
public class RemoteConfigProvider
{
    public virtual void Init()
    {
    }

    public virtual bool Ready() => false;

    public virtual string GetValue(string key) => string.Empty;

    public virtual RemoteMode GetMode() => RemoteMode.Undefine;

    public virtual double DoubleValue(string key) => 0;

    public virtual bool BoolValue(string key) => false;

    public virtual string StringValue(string key) => string.Empty;

    public virtual bool HasKey(string key) => false;
}
