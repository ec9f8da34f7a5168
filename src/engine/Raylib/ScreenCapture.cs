using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

using Image = Raylib_cs.Image;

/// <summary>Writes what the window shows, or what a drawing call draws off screen, to a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>The window's picture. Only correct after EndDrawing.</summary>
    public static bool Save(string path)
    {
        if (Folder(path) is not { } full) return false;
        return Export(Raylib.LoadImageFromScreen(), full);
    }

    /// <summary>Runs the drawing into a width × height target and writes that (outside BeginDrawing).</summary>
    public static bool SaveDrawn(string path, int width, int height, Action draw)
    {
        if (Folder(path) is not { } full) return false;
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            draw();
            Raylib.EndTextureMode();
            Image image = Raylib.LoadImageFromTexture(target.Texture);
            // Render targets hold their rows from the bottom.
            Raylib.ImageFlipVertical(ref image);
            return Export(image, full);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static string? Folder(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the screenshot to {full}: {e.Message}");
            return null;
        }
    }

    private static bool Export(Image image, string full)
    {
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!written) Log.Error($"Cannot write the screenshot to {full}.");
        return written;
    }
}
