namespace Tarvossa.Content.Shaders;

/// <summary>
/// The sky on a large inward-facing sphere: three layers of stars, brighter and denser along a milky band, over a
/// soft two-coloured nebula whose noise fields are baked into "_NebulaTex" (see SkyNebulaMap); "_Rotation"
/// (degrees) turns it all about the vertical.
/// </summary>
internal static class SkyGlsl
{
    private const string Head = """
        #version 330
        in vec3 fragWorldPos;
        uniform float _Rotation;
        uniform vec4 _NebulaA;
        uniform vec4 _NebulaB;
        uniform sampler2D _NebulaTex;
        uniform vec3 _WorldSpaceCameraPos;
        out vec4 finalColor;

        """;

    private const string Body = """

        vec3 starLayer(vec3 d, float scale, float density, float size)
        {
            vec3 p = d * scale;
            vec3 cell = floor(p);
            // One hash per cell, its bits split between presence, position, tint and brightness.
            uint h = hashU(uvec3(ivec3(cell) + 32768));
            uint g = h * 747796405u + 2891336453u;
            float pick = float(g >> 16) * (1.0 / 65535.0);
            vec3 centre = cell + 0.2 + vec3(float(h & 1023u), float((h >> 10) & 1023u), float((h >> 20) & 1023u)) * (0.6 / 1023.0);
            float pixel = length(fwidth(p));
            float width = max(size, pixel * 0.9);
            float dist = length(p - centre);
            float glow = exp(-dist * dist / (width * width)) * (size * size) / (width * width);
            float tint = float(g & 255u) * (1.0 / 255.0);
            float bright = float((g >> 8) & 255u) * (1.0 / 255.0);
            vec3 colour = mix(vec3(0.65, 0.78, 1.0), vec3(1.0, 0.86, 0.66), tint);
            return pick > density ? vec3(0.0) : colour * glow * (0.5 + 1.8 * bright * bright * bright);
        }

        void main()
        {
            vec3 d = normalize(fragWorldPos - _WorldSpaceCameraPos);
            float a = radians(_Rotation);
            float c = cos(a), s = sin(a);
            d = vec3(c * d.x - s * d.z, d.y, s * d.x + c * d.z);

            vec3 bandAxis = normalize(vec3(0.35, 0.86, 0.37));
            float across = dot(d, bandAxis);
            float band = exp(-across * across * 9.0);
            // The soft fields are baked by direction; an explicit level keeps the atan seam free of a mipmap jump.
            vec2 uv = vec2(atan(d.z, d.x) / 6.2831853 + 0.5, asin(clamp(d.y, -1.0, 1.0)) / 3.14159265 + 0.5);
            vec2 fields = textureLod(_NebulaTex, uv, 0.0).rg;
            float dust = fields.r;
            float clouds = fields.g;
            vec3 nebula = mix(_NebulaA.rgb, _NebulaB.rgb, smoothstep(0.35, 0.7, clouds));
            float glow = smoothstep(0.42, 0.8, clouds) * 0.55 + band * smoothstep(0.3, 0.75, dust) * 0.6;
            vec3 colour = vec3(0.004, 0.006, 0.014) + nebula * glow * 0.22;
            colour += vec3(0.9, 0.85, 1.0) * band * 0.025;

            colour += starLayer(d, 70.0, 0.22, 0.07) * 1.3;
            colour += starLayer(d, 150.0, 0.3 + band * 0.4, 0.06);
            colour += starLayer(d, 320.0, 0.25 + band * 0.6, 0.05) * 0.7;
            finalColor = vec4(colour, 1.0);
        }
        """;

    public const string Fragment = Head + NoiseGlsl.Source + Body;
}
