namespace Tarvossa.Services.Kits;

/// <summary>The only addresses the services fetch from or open: absolute http and https ones.</summary>
public static class HttpAddress
{
    /// <summary>The address as a URI, or null when it is not an absolute http(s) address.</summary>
    public static Uri? Parse(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;
}
