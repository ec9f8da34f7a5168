using System.Numerics;
using System.Text;

namespace Tarvossa.Engine;

/// <summary>
/// GLSL programs by name (GLSL 330, raylib's attribute names: vertexPosition, vertexNormal, vertexColor,
/// vertexTexCoord; matrices mvp and matModel), plus global properties every material sees unless it sets its own.
/// A material's keywords become #define lines right after the #version line.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> GlobalFloatTable = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector4> GlobalVectorTable = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture> GlobalTextureTable = new(StringComparer.Ordinal);
    private static int _nextVersion;

    static Shader() => BuiltinShaders.RegisterAll();

    private Shader(string name, string vertexSource, string fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        Version = ++_nextVersion;
    }

    public string Name { get; }
    public string VertexSource { get; }
    public string FragmentSource { get; }

    /// <summary>Differs for every registration that changes the sources, so a re-registered name compiles afresh.</summary>
    public int Version { get; }

    /// <summary>
    /// Registers (or replaces) a program under a name. The same sources again keep the registered program, so a
    /// caller that registers on every planet build does not make the renderer compile it afresh each time.
    /// </summary>
    public static Shader Register(string name, string vertexGlsl, string fragmentGlsl)
    {
        if (Registry.TryGetValue(name, out var known) && known.VertexSource == vertexGlsl && known.FragmentSource == fragmentGlsl) return known;
        var shader = new Shader(name, vertexGlsl, fragmentGlsl);
        Registry[name] = shader;
        return shader;
    }

    /// <summary>The program registered under the name, or null.</summary>
    public static Shader? Find(string name) => Registry.GetValueOrDefault(name);

    public string VertexSourceWith(IEnumerable<string> keywords) => WithDefines(VertexSource, keywords);
    public string FragmentSourceWith(IEnumerable<string> keywords) => WithDefines(FragmentSource, keywords);

    /// <summary>Inserts one #define per keyword (sorted, so equal sets give equal text) after the #version line.</summary>
    public static string WithDefines(string source, IEnumerable<string> keywords)
    {
        var sorted = keywords.Where(k => !string.IsNullOrWhiteSpace(k)).Distinct().Order(StringComparer.Ordinal).ToList();
        if (sorted.Count == 0) return source;
        var defines = new StringBuilder();
        foreach (string keyword in sorted) defines.Append("#define ").Append(keyword).Append('\n');
        int version = source.IndexOf("#version", StringComparison.Ordinal);
        if (version < 0) return defines + source;
        int lineEnd = source.IndexOf('\n', version);
        if (lineEnd < 0) return source + "\n" + defines;
        return source[..(lineEnd + 1)] + defines + source[(lineEnd + 1)..];
    }

    public static IReadOnlyDictionary<string, float> GlobalFloats => GlobalFloatTable;
    public static IReadOnlyDictionary<string, Vector4> GlobalVectors => GlobalVectorTable;
    public static IReadOnlyDictionary<string, Texture> GlobalTextures => GlobalTextureTable;

    public static void SetGlobalFloat(string name, float value) => GlobalFloatTable[name] = value;
    public static void SetGlobalVector(string name, Vector4 value) => GlobalVectorTable[name] = value;
    public static void SetGlobalColor(string name, Color value) => SetGlobalVector(name, value.ToVector4());

    public static void SetGlobalTexture(string name, Texture? texture)
    {
        if (texture is null) GlobalTextureTable.Remove(name);
        else GlobalTextureTable[name] = texture;
    }

    public static float GetGlobalFloat(string name) => GlobalFloatTable.GetValueOrDefault(name);
    public static Vector4 GetGlobalVector(string name) => GlobalVectorTable.GetValueOrDefault(name);

    /// <summary>Global properties belong to a scene run; registered programs stay.</summary>
    internal static void ResetGlobals()
    {
        GlobalFloatTable.Clear();
        GlobalVectorTable.Clear();
        GlobalTextureTable.Clear();
    }

    public override string ToString() => Name;
}
