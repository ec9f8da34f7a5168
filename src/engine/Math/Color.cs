/*
 * Carries a colour as four floats and converts it to and from vectors, bytes and text. The
 * arithmetic does not limit channels, so values above 1 survive until ToColor32 clamps them.
 * TryParse goes the other way, from hex digits or a name to floats.
 */
using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>A linear colour with float channels in [0, 1] (more for HDR effects).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The channels as (R, G, B, A), the form shaders and vector maths take.</summary>
    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping t keeps the result between a and b; alpha is blended like the other channels.
        t = Maths.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// The scale applies to alpha too, so dimming a colour this way also makes it more transparent.
    /// </summary>
    public static Color operator *(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>Parses "#rrggbb", "#rrggbbaa" or a common colour name (as rich text uses); false when unknown.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // White stays in the out value whenever parsing fails, so a caller that ignores the result
        // still gets a visible colour.
        color = White;
        text = text.Trim().Trim('"', '\'');
        if (text.StartsWith('#'))
        {
            string hex = text[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out uint value))
                return false;
            // Six digits gain an opaque alpha byte so that both forms unpack alike: ff8000 becomes
            // ff8000ff.
            if (hex.Length == 6) value = (value << 8) | 0xFF;
            color = new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
            return true;
        }
        // Names are matched without regard to case. Some differ from the constants: "green" is
        // half-bright while "lime" is the Green constant, and "yellow" is pure (1, 1, 0) rather
        // than Yellow.
        Color? named = text.ToLowerInvariant() switch
        {
            "white" => White,
            "black" => Black,
            "red" => Red,
            "green" => new Color(0, 0.5f, 0),
            "lime" => Green,
            "blue" => Blue,
            "yellow" => new Color(1, 1, 0),
            "orange" => new Color(1, 0.65f, 0),
            "cyan" or "aqua" => new Color(0, 1, 1),
            "magenta" or "fuchsia" => new Color(1, 0, 1),
            "grey" or "gray" => Gray,
            _ => null,
        };
        if (named is null) return false;
        color = named.Value;
        return true;
    }

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5 and becomes 128, while an HDR channel of 2 gives 510
    /// and becomes 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
