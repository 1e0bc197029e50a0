namespace ZQ;

/// <summary>
/// Base of every analytics service the hub forwards to. Every operation does nothing unless a service
/// overrides it, so a service only writes what it acts on.
/// </summary>
public abstract partial class AnalyticsAbstract
{
    public bool isReady { get; protected set; }

    public virtual void Init()
    {
    }

    public virtual void StartLevel(string level01, string? level02)
    {
    }

    public virtual void FinishLevel(string level01, string? level02, int score)
    {
    }

    public virtual void FinishLevel(string level01, string? level02)
    {
    }

    public virtual void FailLevel(string level01, string? level02)
    {
    }

    public virtual void OnEvent(string eventName)
    {
    }

    public virtual void OnEvent(string eventName, float value)
    {
    }

    public virtual void OnEvent(string eventName, Dictionary<string, string>? values)
    {
    }

    public virtual void OnResume()
    {
    }

    public virtual void OnPause()
    {
    }

    public virtual void OnAdEvent(string adForm, string adAction, string adType)
    {
    }

    public virtual void OnRecommendEvent(string eventName, string value)
    {
    }

    public virtual void OnBusinessEvent(string itemId, string currency, int amount, float price, string receipt)
    {
    }

    public virtual void SetCustomDimension01(string s)
    {
    }

    public virtual void SetCustomDimension02(string s)
    {
    }

    public virtual void SetCustomDimension03(string s)
    {
    }

    public virtual Mode GetMode() => Mode.Undefine;
}
