using System.Numerics;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Where each uniform's value comes from, first match wins: the material's own property, its main colour for
/// "_Color", the global shader properties, the frame's values (main light, time, camera), else zero. Every
/// declared uniform gets a value on every draw, so one material's settings never leak into the next.
/// </summary>
internal sealed class UniformSource
{
    private readonly Dictionary<string, Vector4> _frameValues = new(StringComparer.Ordinal);

    /// <summary>
    /// "_WorldSpaceLightPos0" is the main light's forward with w = 0 and "_LightColor0" its colour × intensity
    /// (both zero without a light); "_Time" is game time t as (t, t/20, 2t, 3t); "_WorldSpaceCameraPos" the eye.
    /// </summary>
    public void BeginFrame(Camera camera)
    {
        _frameValues.Clear();
        if (Light.Main is { } light)
        {
            _frameValues["_WorldSpaceLightPos0"] = new Vector4(light.Transform.Forward, 0f);
            _frameValues["_LightColor0"] = new Vector4(light.Color.R * light.Intensity, light.Color.G * light.Intensity, light.Color.B * light.Intensity, 1f);
        }
        float t = Clock.GameTime;
        _frameValues["_Time"] = new Vector4(t, t / 20f, t * 2f, t * 3f);
        _frameValues["_WorldSpaceCameraPos"] = new Vector4(camera.Transform.Position, 1f);
    }

    /// <summary>The value as a vector; a float property is (value, 0, 0, 0).</summary>
    public Vector4 Lookup(Material material, string name)
    {
        if (material.Vectors.TryGetValue(name, out var vector)) return vector;
        if (material.Floats.TryGetValue(name, out float number)) return new Vector4(number, 0f, 0f, 0f);
        if (name == "_Color") return new Vector4(material.Color.R, material.Color.G, material.Color.B, material.Color.A);
        if (Shader.GlobalVectors.TryGetValue(name, out vector)) return vector;
        if (Shader.GlobalFloats.TryGetValue(name, out number)) return new Vector4(number, 0f, 0f, 0f);
        return _frameValues.GetValueOrDefault(name);
    }

    /// <summary>The texture for a sampler: the material's, else the global one, else none (white).</summary>
    public static Texture? LookupTexture(Material material, string name) =>
        material.GetTexture(name) ?? Shader.GlobalTextures.GetValueOrDefault(name);
}
