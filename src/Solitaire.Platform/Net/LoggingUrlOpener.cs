using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Net;

/// <summary>The opener until the host sets one: nothing opens, each request is a log line.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public static LoggingUrlOpener Instance { get; } = new();

    public bool Open(string url)
    {
        Log.Info("No browser to open a page in" + (WebAddress.TryParseHttp(url, out _) ? string.Empty : " (and not a web address)"));
        return false;
    }
}
