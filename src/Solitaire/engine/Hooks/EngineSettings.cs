namespace Pelk;

/// <summary>
/// The player's options the table reads. The settings record plugs in through <see cref="Source"/>;
/// without it the shipped defaults apply (draw one, right-handed, counter shown, auto-complete on).
/// </summary>
public static class EngineSettings
{
    public static ITableSettings? Source { get; set; }

    public static bool GetGameCardNum() => Source?.GetGameCardNum() ?? true;

    public static bool GetGameHandType() => Source?.GetGameHandType() ?? false;

    public static bool GetShowCardCount() => Source?.GetShowCardCount() ?? true;

    public static bool GetAutoComplete() => Source?.GetAutoComplete() ?? true;
}
