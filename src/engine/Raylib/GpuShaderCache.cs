namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Compiled programs per registered shader and keyword set. A program that is missing or fails to compile logs
/// one error and falls back to "Standard", so a broken effect shows up grey instead of crashing the frame.
/// </summary>
internal sealed class GpuShaderCache : IDisposable
{
    private readonly Dictionary<(string Name, int Version, string Keywords), CompiledShader?> _programs = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public CompiledShader? Get(Material material)
    {
        string keywords = string.Join(' ', material.Keywords.Order(StringComparer.Ordinal));
        CompiledShader? program = Get(material.ShaderName, keywords);
        return program ?? (material.ShaderName == BuiltinShaders.StandardName ? null : Get(BuiltinShaders.StandardName, ""));
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program?.Unload();
        _programs.Clear();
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
