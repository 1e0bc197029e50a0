namespace Pelk;

/// <summary>Settings held in memory: the temporary table screen and tests flip them directly.</summary>
public sealed class MutableTableSettings : ITableSettings
{
    public bool cardnum = true;
    public bool handtype;
    public bool showCardCount = true;
    public bool autoComplete = true;

    public bool GetGameCardNum() => cardnum;

    public bool GetGameHandType() => handtype;

    public bool GetShowCardCount() => showCardCount;

    public bool GetAutoComplete() => autoComplete;
}
