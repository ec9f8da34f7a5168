namespace Tarvossa.Engine;

/// <summary>
/// Shading a surface once per pixel instead of once per triangle and pixel. A software rasteriser shades small
/// triangles in whole blocks of pixels, so a finely meshed surface costs several shadings per pixel it covers.
/// A material marked <see cref="Material.ShadedOnScreen"/> is then drawn in two passes: its meshes first write
/// only their world position and normal into a picture of the scene's size, then its program, compiled with
/// <see cref="Keyword"/>, runs once over that picture. Its vertex stage must pass "fragWorldPos" and
/// "fragNormal", and its fragment stage, under the keyword, includes <see cref="ReadGlsl"/> in place of those
/// inputs and calls readSurface() first.
/// </summary>
public static class ScreenShading
{
    public const string Keyword = "_SCREEN_PASS";

    /// <summary>
    /// The surface picture's reader: "fragWorldPos", "fragNormal" and "onSurface" for this pixel, and
    /// surfaceSmooth(eye), 0 where screen-space derivatives span a jump rather than the surface (the outline,
    /// a ridge in front of a far slope), as they never do within one triangle. The caller discards pixels off
    /// the surface at its end, after every derivative is taken.
    /// </summary>
    public const string ReadGlsl = """
        uniform sampler2D _ScreenSurface;
        vec3 fragWorldPos;
        vec3 fragNormal;
        bool onSurface;

        void readSurface()
        {
            vec4 s = texelFetch(_ScreenSurface, ivec2(gl_FragCoord.xy), 0);
            onSurface = s.w >= 0.0;
            fragWorldPos = s.xyz;
            vec2 o = vec2(floor(s.w / 4096.0), mod(s.w, 4096.0)) / 2047.5 - 1.0;
            vec3 n = vec3(o, 1.0 - abs(o.x) - abs(o.y));
            if (n.z < 0.0) n.xy = (1.0 - abs(n.yx)) * (step(0.0, n.xy) * 2.0 - 1.0);
            fragNormal = normalize(n);
        }

        float surfaceSmooth(vec3 eye)
        {
            vec3 ray = fragWorldPos - eye;
            float distance = length(ray);
            ray /= max(distance, 1e-4);
            float inside = onSurface ? 1.0 : 0.0;
            float pixel = distance * (length(dFdx(ray)) + length(dFdy(ray)));
            float stride = length(dFdx(fragWorldPos)) + length(dFdy(fragWorldPos));
            float facing = max(abs(dot(fragNormal, ray)), 0.15);
            return abs(dFdx(inside)) + abs(dFdy(inside)) > 0.0 || stride > 4.0 * pixel / facing ? 0.0 : 1.0;
        }

        """;

    /// <summary>
    /// The first pass's fragment stage: the position as it is, the normal folded onto an octahedron and kept as
    /// two 12-bit whole numbers in one float (exact, and never a pattern a store could alter). The picture is
    /// cleared to a negative fourth channel, so "off the surface" needs no other mark.
    /// </summary>
    internal const string WriteFragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorldPos;
        out vec4 surface;
        void main()
        {
            vec3 n = normalize(fragNormal);
            n /= abs(n.x) + abs(n.y) + abs(n.z);
            vec2 o = n.z >= 0.0 ? n.xy : (1.0 - abs(n.yx)) * (step(0.0, n.xy) * 2.0 - 1.0);
            vec2 q = floor(clamp(o, -1.0, 1.0) * 2047.5 + 2047.5 + 0.5);
            surface = vec4(fragWorldPos, q.x * 4096.0 + q.y);
        }
        """;
}
