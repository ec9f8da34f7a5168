namespace Tarvossa.Engine.Desktop;

/// <summary>Engine values as raylib takes them.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color color)
    {
        Color32 bytes = color.ToColor32();
        return new Raylib_cs.Color(bytes.R, bytes.G, bytes.B, bytes.A);
    }
}
