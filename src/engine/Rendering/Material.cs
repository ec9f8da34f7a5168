using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>A shader by name plus named properties and keywords, as the planet and effect shaders read them.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string shaderName, string name = "Material")
    {
        ShaderName = shaderName;
        Name = name;
    }

    /// <summary>A copy with the same shader, properties and keywords.</summary>
    public Material(Material source) : this(source.ShaderName, source.Name)
    {
        foreach (var (key, value) in source._floats) _floats[key] = value;
        foreach (var (key, value) in source._vectors) _vectors[key] = value;
        foreach (var (key, value) in source._textures) _textures[key] = value;
        _keywords.UnionWith(source._keywords);
        RenderQueue = source.RenderQueue;
        Color = source.Color;
        ShadedOnScreen = source.ShadedOnScreen;
    }

    public string Name { get; set; }
    public string ShaderName { get; set; }

    /// <summary>
    /// 2000 opaque, 3000 transparent; below 2000 the background (1000), drawn before everything else and without
    /// writing depth, so it is seen only where nothing else is drawn.
    /// </summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>
    /// Shade this opaque material once per pixel where the renderer can (see <see cref="ScreenShading"/>); its
    /// shader must support that. In a frame where several such materials are drawn, the one with the most draws is.
    /// </summary>
    public bool ShadedOnScreen { get; set; }

    /// <summary>Main tint ("_Color").</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Texture> Textures => _textures;
    public IReadOnlyCollection<string> Keywords => _keywords;

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);
    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    public void SetColor(string name, Color value) => SetVector(name, value.ToVector4());
    public Color GetColor(string name) => Color.FromVector4(GetVector(name));
    public void SetTexture(string name, Texture? texture) { if (texture is null) _textures.Remove(name); else _textures[name] = texture; Version++; }
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void EnableKeyword(string keyword) { if (_keywords.Add(keyword)) Version++; }
    public void DisableKeyword(string keyword) { if (_keywords.Remove(keyword)) Version++; }
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
