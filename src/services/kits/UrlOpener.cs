using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>Stand-in for the platform's URL opener: the desktop build logs the link and remembers it.</summary>
public static class UrlOpener
{
    public static string? LastOpened { get; private set; }

    public static void Open(string url)
    {
        LastOpened = url;
        Log.Info("Open URL: " + url);
    }

    public static void Reset() => LastOpened = null;
}
