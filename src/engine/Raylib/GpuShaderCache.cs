using System.Runtime.CompilerServices;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Compiled programs per registered shader and keyword set. A program that is missing or fails to compile logs
/// one error and falls back to "Standard", so a broken effect shows up grey instead of crashing the frame.
/// </summary>
internal sealed class GpuShaderCache : IDisposable
{
    private readonly Dictionary<(string Name, int Version, string Keywords), CompiledShader?> _programs = new();
    private readonly Dictionary<(string Name, int Version, string Keywords), (CompiledShader Surface, CompiledShader Shade)?> _screenPrograms = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<Material, KeywordKey> _keywords = new();

    /// <summary>A material's sorted keywords joined, kept until the material changes.</summary>
    private sealed class KeywordKey
    {
        public int Version = -1;
        public string Joined = "";
    }

    public CompiledShader? Get(Material material)
    {
        string keywords = KeywordsOf(material);
        CompiledShader? program = Get(material.ShaderName, keywords);
        return program ?? (material.ShaderName == BuiltinShaders.StandardName ? null : Get(BuiltinShaders.StandardName, ""));
    }

    /// <summary>Every draw asks, so the joined keywords are built again only when the material's version moves.</summary>
    private string KeywordsOf(Material material)
    {
        var key = _keywords.GetOrCreateValue(material);
        if (key.Version != material.Version)
        {
            key.Version = material.Version;
            key.Joined = string.Join(' ', material.Keywords.Order(StringComparer.Ordinal));
        }
        return key.Joined;
    }

    /// <summary>
    /// A screen-shaded material's two programs (see <see cref="ScreenShading"/>): its vertex stage writing the
    /// surface picture, and its own program compiled to shade from that picture. Null, logged once, when either
    /// fails: the material is then drawn per triangle as usual.
    /// </summary>
    public (CompiledShader Surface, CompiledShader Shade)? GetScreen(Material material)
    {
        var shader = Shader.Find(material.ShaderName);
        if (shader is null) return null;
        string keywords = KeywordsOf(material);
        var key = (material.ShaderName, shader.Version, keywords);
        if (_screenPrograms.TryGetValue(key, out var programs)) return programs;
        string[] defines = keywords.Length == 0 ? [] : keywords.Split(' ');
        string[] shaded = [.. defines, ScreenShading.Keyword];
        var surface = CompiledShader.Compile(shader.VertexSourceWith(defines), ScreenShading.WriteFragment);
        var shade = surface is null ? null : CompiledShader.Compile(shader.VertexSourceWith(shaded), shader.FragmentSourceWith(shaded));
        programs = surface is not null && shade is not null ? (surface, shade) : null;
        if (programs is null)
        {
            surface?.Unload();
            Log.Error($"Shader '{material.ShaderName}' cannot be shaded on screen (its programs for it do not compile); drawing it per triangle.");
        }
        _screenPrograms[key] = programs;
        return programs;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program?.Unload();
        _programs.Clear();
        foreach (var programs in _screenPrograms.Values)
        {
            programs?.Surface.Unload();
            programs?.Shade.Unload();
        }
        _screenPrograms.Clear();
    }

    private CompiledShader? Get(string name, string keywords)
    {
        var shader = Shader.Find(name);
        if (shader is null)
        {
            if (_reported.Add(name)) Log.Error($"Shader '{name}' is not registered; drawing with Standard instead.");
            return null;
        }
        var key = (name, shader.Version, keywords);
        if (_programs.TryGetValue(key, out var program)) return program;
        string[] defines = keywords.Length == 0 ? [] : keywords.Split(' ');
        program = CompiledShader.Compile(shader.VertexSourceWith(defines), shader.FragmentSourceWith(defines));
        if (program is null && _reported.Add(name + " " + keywords))
            Log.Error($"Shader '{name}' ({(keywords.Length == 0 ? "no keywords" : keywords)}) does not compile; drawing with Standard instead.");
        _programs[key] = program;
        return program;
    }
}
