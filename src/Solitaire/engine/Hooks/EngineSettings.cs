using Solitaire.Data;

namespace Pelk;

/// <summary>
/// The player's options the table reads: the settings record, unless a caller plugs in its own
/// <see cref="Source"/> (the temporary table screen and tests flip options without touching the record).
/// </summary>
public static class EngineSettings
{
    public static ITableSettings? Source { get; set; }

    private static DataSetting? Record => DataSetting.Instance;

    public static bool GetGameCardNum() => Source?.GetGameCardNum() ?? Record?.GetGameCardNum() ?? true;

    public static bool GetGameHandType() => Source?.GetGameHandType() ?? Record?.GetGameHandType() ?? false;

    public static bool GetShowCardCount() => Source?.GetShowCardCount() ?? Record?.GetShowCardCount() ?? true;

    public static bool GetAutoComplete() => Source?.GetAutoComplete() ?? Record?.GetAutoComplete() ?? true;
}
