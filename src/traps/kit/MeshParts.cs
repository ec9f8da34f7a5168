using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>Merges transformed copies of meshes into one, each copy painted a single vertex colour or keeping its own.</summary>
internal sealed class MeshParts
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();
    private readonly List<int> _indices = new();

    /// <summary>A copy keeping the part's own vertex colours (white where it has none).</summary>
    public void Add(Mesh part, Matrix4x4 transform) => Add(part, transform, i => i < part.Colors.Length ? part.Colors[i] : new Color32(255, 255, 255, 255));

    public void Add(Mesh part, Matrix4x4 transform, Color32 colour) => Add(part, transform, _ => colour);

    private void Add(Mesh part, Matrix4x4 transform, Func<int, Color32> colourOf)
    {
        int start = _vertices.Count;
        // Normals follow the inverse transpose, so the squashed fins stay lit along their faces.
        Matrix4x4 normalTransform = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        for (int i = 0; i < part.VertexCount; i++)
        {
            _vertices.Add(Vector3.Transform(part.Vertices[i], transform));
            _normals.Add(Vec3.SafeNormalize(Vector3.TransformNormal(part.Normals[i], normalTransform)));
            _colors.Add(colourOf(i));
        }
        foreach (int index in part.Indices) _indices.Add(start + index);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetArrays(_vertices.ToArray(), _indices.ToArray(), _normals.ToArray(), _colors.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }
}
