using Tarvossa.Engine;

namespace Tarvossa.Traps.Hole;

/// <summary>
/// The black hole's picture on a camera-facing square: a dark halo that dims what lies behind it towards the
/// middle, a swirling ring of hot matter, brighter on the side that turns towards the viewer, a thin bright
/// rim of light hugging the centre, and the centre itself utterly black.
/// </summary>
internal static class HoleShader
{
    public const string Name = "Traps/Black Hole";

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 _Color;
        uniform vec4 _Time;
        uniform float _Spin;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragTexCoord * 2.0 - 1.0;
            float r = length(p);
            if (r > 1.0) discard;
            float a = atan(p.y, p.x);
            // Matter nearer the centre goes round faster; the bands wind into a spiral.
            float swirl = a + _Time.x * _Spin * (0.6 + 0.5 / max(r, 0.05)) + 2.2 / max(r, 0.05);
            float bands = 0.55 + 0.25 * sin(swirl * 3.0) + 0.2 * sin(swirl * 7.0 + r * 23.0);
            float disc = smoothstep(0.3, 0.42, r) * (1.0 - smoothstep(0.55, 0.92, r));
            float beaming = 0.6 + 0.4 * cos(a - 0.6);
            vec3 hot = mix(vec3(1.0, 0.95, 0.85), vec3(1.0, 0.45, 0.12), smoothstep(0.36, 0.6, r));
            vec3 ring = mix(hot, vec3(0.55, 0.12, 0.45), smoothstep(0.6, 0.9, r)) * _Color.rgb;
            float glow = disc * bands * beaming;
            float rim = exp(-pow((r - 0.33) / 0.018, 2.0)) * 1.4;
            vec3 colour = ring * glow * 1.6 + vec3(1.0, 0.9, 0.75) * rim;
            // Darkening: full black inside the horizon, fading out through the ring to nothing at the edge.
            float dark = 1.0 - smoothstep(0.3, 1.0, r);
            float horizon = 1.0 - smoothstep(0.29, 0.31, r);
            float alpha = clamp(max(max(dark * 0.85, horizon), glow + rim), 0.0, 1.0);
            finalColor = vec4(colour * (1.0 - horizon), alpha);
        }
        """;

    public static Material CreateMaterial()
    {
        if (Shader.Find(Name) is null) Shader.Register(Name, Shader.Find("Unlit")!.VertexSource, Fragment);
        var material = new Material(Name, "Black Hole") { RenderQueue = 3100 };
        material.SetFloat("_Spin", 1.6f);
        return material;
    }
}
