using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Collects vertices and triangles for procedural meshes. Each triangle is wound so that its front faces the way
/// its vertex normals point (clockwise seen from that side, the engine's winding).
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vec3.SafeNormalize(normal));
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, swapping two corners when needed so that it faces along its normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        Vector3 normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A (columns+1) × (rows+1) vertex grid over [0,1]²; the surface function gives position and normal.</summary>
    public void AddGrid(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> surface)
    {
        int start = VertexCount;
        for (int row = 0; row <= rows; row++)
            for (int column = 0; column <= columns; column++)
            {
                float u = (float)column / columns, v = (float)row / rows;
                var (position, normal) = surface(u, v);
                AddVertex(position, normal, new Vector2(u, v));
            }
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                int a = start + row * (columns + 1) + column;
                int b = a + 1, c = a + columns + 2, d = a + columns + 1;
                AddQuad(a, b, c, d);
            }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetArrays(_positions.ToArray(), _indices.ToArray(), _normals.ToArray(), uv: _uv.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }
}
