using Tarvossa.Engine;

namespace Tarvossa.Content.Shaders;

/// <summary>Registers the planet surface, sky and atmosphere programs with the engine; scenes call it before using them.</summary>
public static class PlanetShaders
{
    public const string PlanetName = "Tarvossa/Planet";
    public const string SkyName = "Tarvossa/Sky";
    public const string AtmosphereName = "Tarvossa/Atmosphere";

    /// <summary>
    /// The standard vertex stage's world position and normal, minus its per-vertex matrix inverse: the planet is
    /// only moved, turned and scaled evenly, and the fragment stage normalises the normal anyway.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragNormal;
        out vec3 fragWorldPos;
        #ifdef _FRAGMENT
        // A piece broken off the planet is shaded where it came from: its mesh is centred on _RestOrigin, and its
        // material carries the light and the eye turned into that rest frame.
        uniform vec4 _RestOrigin;
        #endif
        void main()
        {
        #ifdef _FRAGMENT
            fragWorldPos = vertexPosition + _RestOrigin.xyz;
            fragNormal = vertexNormal;
        #else
            fragWorldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(matModel) * vertexNormal;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static void Register()
    {
        Shader.Register(PlanetName, Vertex, PlanetGlsl.Fragment);
        Shader.Register(SkyName, SkyGlsl.Vertex, SkyGlsl.Fragment);
        Shader.Register(AtmosphereName, AtmosphereGlsl.Vertex, AtmosphereGlsl.Fragment);
    }
}
