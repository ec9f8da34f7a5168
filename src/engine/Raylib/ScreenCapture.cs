using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

using Image = Raylib_cs.Image;

/// <summary>Writes what the window shows to a PNG. Only correct after EndDrawing.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the screenshot to {full}: {e.Message}");
            return false;
        }
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!written) Log.Error($"Cannot write the screenshot to {full}.");
        return written;
    }
}
