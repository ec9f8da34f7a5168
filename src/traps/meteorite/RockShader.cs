using Tarvossa.Engine;

namespace Tarvossa.Traps.Meteorite;

/// <summary>
/// Lit stone whose cracks (vertex alpha) glow from within, flickering, with a hot rim on the side facing its
/// flight ("_Heat" 0 cold to 1 burning) and a dull red light that every face picks up.
/// </summary>
internal static class RockShader
{
    public const string Name = "Traps/Burning Rock";

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorldPos;
        in vec4 fragColor;
        uniform vec4 _Color;
        uniform vec4 _GlowColor;
        uniform float _Heat;
        uniform vec4 _WorldSpaceLightPos0;
        uniform vec4 _LightColor0;
        uniform vec3 _WorldSpaceCameraPos;
        uniform vec4 _Time;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, normalize(-_WorldSpaceLightPos0.xyz)), 0.0);
            vec3 albedo = fragColor.rgb * _Color.rgb;
            vec3 lit = albedo * (vec3(0.14, 0.12, 0.12) + _LightColor0.rgb * diffuse);
            float flicker = 0.75 + 0.25 * sin(_Time.x * 9.0 + dot(fragWorldPos, vec3(1.7, 2.3, 1.1)));
            float crack = fragColor.a * fragColor.a;
            vec3 glow = _GlowColor.rgb * crack * flicker * (0.6 + 0.9 * _Heat);
            float rim = pow(1.0 - max(dot(n, normalize(_WorldSpaceCameraPos - fragWorldPos)), 0.0), 3.0);
            glow += vec3(1.0, 0.42, 0.1) * rim * _Heat;
            finalColor = vec4(lit + glow + albedo * vec3(0.25, 0.06, 0.0), 1.0);
        }
        """;

    public static Material CreateMaterial()
    {
        // The standard vertex stage hands over the world position, normal and vertex colour this needs.
        if (Shader.Find(Name) is null) Shader.Register(Name, Shader.Find("Standard")!.VertexSource, Fragment);
        var material = new Material(Name, "Meteorite Rock");
        material.SetColor("_GlowColor", new Color(1f, 0.48f, 0.12f));
        material.SetFloat("_Heat", 0f);
        return material;
    }
}
