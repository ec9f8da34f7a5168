namespace Tarvossa.Tests.Window;

/// <summary>The game's telling colours, as screenshot pixel tests.</summary>
public static class Palette
{
    public static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G > 160 && p.B < 120;

    /// <summary>The green of PLAY, the switches while on and the watch-advertisement buttons.</summary>
    public static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > 120 && p.G > p.R + 50 && p.G > p.B + 30;

    /// <summary>The bright blue of the loading bar and of lit choices and PLAY buttons.</summary>
    public static bool IsBlue((byte R, byte G, byte B, byte A) p) => p.B > 200 && p.R < 150;

    /// <summary>The saturated blue, teal and orange of the pause, slow and fast buttons.</summary>
    public static bool IsHudButton((byte R, byte G, byte B, byte A) p) =>
        (p.B > 180 && p.R < 110) || (p.G > 140 && p.B > 120 && p.R < 80) || (p.R > 200 && p.G > 90 && p.G < 160 && p.B < 80);
}
