namespace Solitaire.Platform.Net;

/// <summary>The one test every address from settings or downloaded data passes before it is fetched or opened.</summary>
public static class WebAddress
{
    /// <summary>Whether <paramref name="text"/> is an absolute http or https URL with a host.</summary>
    public static bool TryParseHttp(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || parsed.Host.Length == 0)
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
