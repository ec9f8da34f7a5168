/*
 * Supplies the GLSL text of two programs that share one vertex stage and differ only in their
 * fragment stage. RegisterAll passes each pair to Shader under its name. Uniform names must match
 * what UniformSource looks up: it takes "_Color" from the material and light and camera values
 * from the frame, and a name found nowhere gets zero.
 */
namespace Tarvossa.Engine;

/// <summary>
/// The programs every scene can use: "Standard" (Lambert, ambient and a rim light, vertex colour × "_Color" ×
/// "_MainTex") and "Unlit" (vertex colour × "_Color" × "_MainTex").
/// "_WorldSpaceLightPos0".xyz is the direction the main light shines.
/// </summary>
internal static class BuiltinShaders
{
    public const string StandardName = "Standard";
    public const string UnlitName = "Unlit";

    /// <summary>
    /// Normals use the inverse transpose of the model matrix so they stay perpendicular to the
    /// surface under uneven scale. Their length may change, so the lit fragment stage normalises
    /// them.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragNormal;
        out vec3 fragWorldPos;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            fragWorldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = transpose(inverse(mat3(matModel))) * vertexNormal;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light vector is negated because the uniform holds the direction light travels. The rim
    /// rises toward the silhouette: dot(n, toEye) of 1 gives 0, and 0.5 gives 0.5^4 = 0.0625. It is
    /// added after albedo, so black surfaces still show it, and 0.08 keeps it faintly visible where
    /// diffuse is 0.
    /// </summary>
    private const string StandardFragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorldPos;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform vec4 _Color;
        uniform vec4 _WorldSpaceLightPos0;
        uniform vec4 _LightColor0;
        uniform vec3 _WorldSpaceCameraPos;
        uniform sampler2D _MainTex;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = normalize(-_WorldSpaceLightPos0.xyz);
            vec3 toEye = normalize(_WorldSpaceCameraPos - fragWorldPos);
            float diffuse = max(dot(n, toLight), 0.0);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 4.0);
            vec4 albedo = fragColor * _Color * texture(_MainTex, fragTexCoord);
            vec3 ambient = vec3(0.16, 0.18, 0.24);
            vec3 lit = albedo.rgb * (ambient + _LightColor0.rgb * diffuse);
            lit += rim * (0.08 + 0.5 * diffuse) * mix(vec3(0.35, 0.55, 1.0), _LightColor0.rgb, 0.4);
            finalColor = vec4(lit, albedo.a);
        }
        """;

    private const string UnlitFragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform vec4 _Color;
        uniform sampler2D _MainTex;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * _Color * texture(_MainTex, fragTexCoord);
        }
        """;

    public static void RegisterAll()
    {
        Shader.Register(StandardName, Vertex, StandardFragment);
        Shader.Register(UnlitName, Vertex, UnlitFragment);
    }
}
