namespace Solitaire.Platform.Net;

/// <summary>Keeps the web addresses it was asked to open, for tests and for scripted runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!WebAddress.TryParseHttp(url, out Uri uri))
        {
            return false;
        }

        opened.Add(uri.AbsoluteUri);
        return true;
    }
}
