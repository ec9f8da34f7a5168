using Tarvossa.Content.Shaders;
using Tarvossa.Engine;

namespace Tarvossa.Game.Demo;

/// <summary>A thin glowing shell drawn round the planet: opaque at the rim, clear where it faces the eye.</summary>
public static class Atmosphere
{
    public const string ShaderName = "Demo/Atmosphere";

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorldPos;
        uniform vec4 _Color;
        uniform vec4 _WorldSpaceLightPos0;
        uniform vec3 _WorldSpaceCameraPos;
        uniform float _Power;
        out vec4 finalColor;

        """ + AtmosphereGlsl.Glow + """
        void main()
        {
            vec3 toEye = normalize(_WorldSpaceCameraPos - fragWorldPos);
            finalColor = shellGlow(normalize(fragNormal), toEye, _Color, _WorldSpaceLightPos0.xyz, _Power);
        }
        """;

    public static Material CreateMaterial()
    {
        // The standard vertex stage already hands over the world position and normal this needs.
        if (Shader.Find(ShaderName) is null) Shader.Register(ShaderName, Shader.Find("Standard")!.VertexSource, Fragment);
        var material = new Material(ShaderName, "Atmosphere") { Color = new Color(0.35f, 0.6f, 1f, 0.9f), RenderQueue = 3000 };
        material.SetFloat("_Power", 3f);
        return material;
    }
}
