namespace Solitaire.Platform.Net;

/// <summary>What one download may take: bytes of body, time overall and redirects followed (each to http or https).</summary>
public readonly record struct HttpRequestLimits(long MaxBytes, TimeSpan Timeout, int MaxRedirects)
{
    /// <summary>2 MiB, 15 s, 3 redirects.</summary>
    public static HttpRequestLimits Default { get; } = new(2 * 1024 * 1024, TimeSpan.FromSeconds(15), 3);
}
