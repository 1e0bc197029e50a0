namespace ZQ;

/// <summary>Which provider the configuration comes from; 3 is the HTTP endpoint of the kit settings.</summary>
public enum RemoteMode
{
    Undefine = 0,
    Local = 1,
    Runtime = 2,
    Cloud = 3,
}
