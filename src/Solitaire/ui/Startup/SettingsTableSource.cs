using Pelk;
using Solitaire.Data;

namespace Solitaire.UI;

/// <summary>The table reads the player's settings record, always the current value.</summary>
public sealed class SettingsTableSource : ITableSettings
{
    public bool GetGameCardNum() => DataSetting.Instance.GetGameCardNum();

    public bool GetGameHandType() => DataSetting.Instance.GetGameHandType();

    public bool GetShowCardCount() => DataSetting.Instance.GetShowCardCount();

    public bool GetAutoComplete() => DataSetting.Instance.GetAutoComplete();
}
