using System.Collections;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services;

/// <summary>
/// Downloads text, pictures and video bytes over http(s) on a hidden helper object and reports on the main
/// thread. Downloads are bounded in size and time; pictures are only decoded as pixels.
/// </summary>
public sealed class WexoWebRequests : Component
{
    public const string ObjectName = "WexoWebRequests";
    private const long MaxBytes = 16 * 1024 * 1024;

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(15), MaxResponseContentBufferSize = MaxBytes };
    private static WexoWebRequests? _helper;

    public static void Get(string url, Action<string> onError, Action<string> onSuccess) =>
        Run(url, onError, bytes => onSuccess(System.Text.Encoding.UTF8.GetString(bytes)));

    public static void GetTexture(string url, Action<string> onError, Action<Texture2D> onSuccess) =>
        Run(url, onError, bytes =>
        {
            if (DecodePicture(bytes, out string? why) is { } texture) onSuccess(texture);
            else onError($"{url} is not a picture this game reads ({why})");
        });

    public static void GetVideo(string url, Action<string> onError, Action<byte[]> onSuccess) => Run(url, onError, onSuccess);

    /// <summary>The page's text; waits for it (bounded by the download timeout) and throws an IOException when the fetch fails.</summary>
    public static string GetHtmlFromUrl(string url)
    {
        var uri = HttpAddress.Parse(url) ?? throw new IOException($"\"{url}\" is not an http(s) address");
        try
        {
            return Http.GetStringAsync(uri).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            throw new IOException(e.Message, e);
        }
    }

    [GameStatic]
    internal static void Reset() => _helper = null;

    /// <summary>
    /// The picture, or null with the reason. Downloaded bytes are anyone's: whatever the decoder throws on them is a
    /// bad picture, never a failure of the routine that fetched it.
    /// </summary>
    internal static Texture2D? DecodePicture(byte[] bytes, out string? why)
    {
        try
        {
            return PngDecoder.Decode(bytes, out why);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            why = e.Message;
            return null;
        }
    }

    private static void Run(string url, Action<string> onError, Action<byte[]> onSuccess)
    {
        if (_helper is not { IsDestroyed: false })
        {
            var gameObject = new GameObject(ObjectName);
            GameObject.DontDestroyOnLoad(gameObject);
            _helper = gameObject.AddComponent<WexoWebRequests>();
        }
        var uri = HttpAddress.Parse(url);
        if (uri is null)
        {
            onError($"\"{url}\" is not an http(s) address");
            return;
        }
        _helper.StartRoutine(Download(Http.GetByteArrayAsync(uri), onError, onSuccess));
    }

    private static IEnumerator Download(Task<byte[]> download, Action<string> onError, Action<byte[]> onSuccess)
    {
        while (!download.IsCompleted) yield return null;
        if (download.IsCompletedSuccessfully) onSuccess(download.Result);
        else onError(download.Exception?.GetBaseException().Message ?? "The download was cancelled");
    }
}
