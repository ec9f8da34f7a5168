using Tarvossa.Engine;

namespace Tarvossa.Content.Shaders;

/// <summary>Registers the planet surface and sky programs with the engine; scenes call it before using them.</summary>
public static class PlanetShaders
{
    public const string PlanetName = "Tarvossa/Planet";
    public const string SkyName = "Tarvossa/Sky";

    /// <summary>Both use the standard vertex stage, which hands over the world position and normal they read.</summary>
    public static void Register()
    {
        string vertex = Shader.Find("Standard")!.VertexSource;
        Shader.Register(PlanetName, vertex, PlanetGlsl.Fragment);
        Shader.Register(SkyName, vertex, SkyGlsl.Fragment);
    }
}
