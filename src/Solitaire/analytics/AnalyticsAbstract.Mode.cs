namespace ZQ;

public abstract partial class AnalyticsAbstract
{
    /// <summary>
    /// Which service an event is for; <see cref="Undefine"/> as a target means every service. Only
    /// <see cref="Social"/> and <see cref="App"/> have services; the other numbers are kept free for
    /// services this game does not have.
    /// </summary>
    public enum Mode
    {
        Undefine = 0,
        Social = 1,
        App = 3,
    }
}
