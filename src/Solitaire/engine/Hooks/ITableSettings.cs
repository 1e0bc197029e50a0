namespace Pelk;

/// <summary>The settings the table needs, as the settings record answers them.</summary>
public interface ITableSettings
{
    bool GetGameCardNum();

    bool GetGameHandType();

    bool GetShowCardCount();

    bool GetAutoComplete();
}
