namespace Solitaire.Platform.Net;

/// <summary>Opens a web page in the system's browser (a store page, a house ad's target).</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/> when it is an absolute http or https URL; false (with a log line) otherwise or when it cannot.</summary>
    bool Open(string url);
}
