using System.Text.RegularExpressions;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// One program compiled for one keyword set, with the uniforms its source declares. Samplers get texture slots
/// in declaration order, which raylib's mesh drawing binds through the material maps.
/// </summary>
internal sealed partial class CompiledShader
{
    /// <summary>raylib binds at most this many material maps.</summary>
    public const int MaxSamplers = 12;

    private static readonly HashSet<string> SetByRaylib = new(StringComparer.Ordinal) { "mvp", "matModel", "matView", "matProjection", "matNormal" };

    private CompiledShader(RlShader program, List<ShaderUniform> values, List<ShaderUniform> samplers)
    {
        Program = program;
        Values = values;
        Samplers = samplers;
        _lastValues = new System.Numerics.Vector4[values.Count];
        _valueSet = new bool[values.Count];
    }

    // What each value uniform was last set to: a program keeps its uniforms between draws, and every chunk of a
    // planet shares one material, so most draws change none of them.
    private readonly System.Numerics.Vector4[] _lastValues;
    private readonly bool[] _valueSet;

    public RlShader Program { get; }

    /// <summary>Non-sampler uniforms the renderer sets for every draw.</summary>
    public IReadOnlyList<ShaderUniform> Values { get; }

    /// <summary>Sampler uniforms; the index in this list is the texture slot.</summary>
    public IReadOnlyList<ShaderUniform> Samplers { get; }

    /// <summary>Compiles and links; null (raylib has logged the compiler's message) when that fails.</summary>
    public static unsafe CompiledShader? Compile(string vertexSource, string fragmentSource)
    {
        RlShader program = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault()) return null;
        var values = new List<ShaderUniform>();
        var samplers = new List<ShaderUniform>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match match in UniformDeclaration().Matches(vertexSource + "\n" + fragmentSource))
        {
            string type = match.Groups[1].Value, name = match.Groups[2].Value;
            if (SetByRaylib.Contains(name) || !seen.Add(name)) continue;
            var uniform = new ShaderUniform(name, type, Raylib.GetShaderLocation(program, name));
            if (type.StartsWith("sampler", StringComparison.Ordinal)) samplers.Add(uniform);
            else values.Add(uniform);
        }
        if (samplers.Count > MaxSamplers) samplers.RemoveRange(MaxSamplers, samplers.Count - MaxSamplers);
        // raylib sets each bound map's sampler through the shader's map locations: point them at our samplers.
        for (int slot = 0; slot < MaxSamplers; slot++)
            program.Locs[(int)ShaderLocationIndex.MapAlbedo + slot] = slot < samplers.Count ? samplers[slot].Location : -1;
        return new CompiledShader(program, values, samplers);
    }

    /// <summary>True when the value uniform at this index (in <see cref="Values"/>) must be set to the value, which is then remembered.</summary>
    public bool NeedsValue(int index, System.Numerics.Vector4 value)
    {
        if (_valueSet[index] && _lastValues[index] == value) return false;
        _valueSet[index] = true;
        _lastValues[index] = value;
        return true;
    }

    public void Unload() => Raylib.UnloadShader(Program);

    [GeneratedRegex(@"^\s*uniform\s+(?:(?:lowp|mediump|highp)\s+)?(\w+)\s+(\w+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UniformDeclaration();
}
