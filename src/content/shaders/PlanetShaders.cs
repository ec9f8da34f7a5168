using Tarvossa.Engine;

namespace Tarvossa.Content.Shaders;

/// <summary>Registers the planet surface and sky programs with the engine; scenes call it before using them.</summary>
public static class PlanetShaders
{
    public const string PlanetName = "Tarvossa/Planet";
    public const string SkyName = "Tarvossa/Sky";

    public static void Register()
    {
        Shader.Register(PlanetName, PlanetGlsl.Vertex, PlanetGlsl.Fragment);
        Shader.Register(SkyName, SkyGlsl.Vertex, SkyGlsl.Fragment);
    }
}
