using System.Numerics;
using Raylib_cs;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Tarvossa.Engine.Desktop;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// One dynamic mesh of textured, coloured quads, filled on the CPU and drawn in a single call: far cheaper per
/// particle than feeding rlgl vertex by vertex. Capacity grows on demand up to what 16-bit indices reach; callers
/// draw bigger sets in slices of <see cref="MaxQuads"/>.
/// </summary>
internal sealed unsafe class QuadMesh
{
    public const int MaxQuads = 65536 / 4;

    private RaylibMesh _mesh;
    private RaylibMaterial _material;
    private bool _loaded;

    public int Capacity { get; private set; }

    /// <summary>Four corners per quad, in the order the index pattern expects: top left, bottom left, bottom right, top right.</summary>
    public Span<Vector3> Positions => new(_mesh.Vertices, Capacity * 4);
    public Span<Color32> Colors => new(_mesh.Colors, Capacity * 4);

    /// <summary>Makes room for at least this many quads (at most <see cref="MaxQuads"/>); earlier contents are lost.</summary>
    public void Reserve(int quads)
    {
        quads = Math.Min(quads, MaxQuads);
        if (_loaded && quads <= Capacity) return;
        Unload();
        Capacity = Math.Clamp(Math.Max(quads, Capacity * 2), 256, MaxQuads);
        _mesh = new RaylibMesh(Capacity * 4, Capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var uv = new Span<Vector2>(_mesh.TexCoords, Capacity * 4);
        var indices = new Span<ushort>(_mesh.Indices, Capacity * 6);
        for (int q = 0; q < Capacity; q++)
        {
            uv[q * 4] = new Vector2(0f, 0f);
            uv[q * 4 + 1] = new Vector2(0f, 1f);
            uv[q * 4 + 2] = new Vector2(1f, 1f);
            uv[q * 4 + 3] = new Vector2(1f, 0f);
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
        _material = Raylib.LoadMaterialDefault();
        _loaded = true;
    }

    /// <summary>Uploads the first quads written and draws them with the texture, under the current blend state.</summary>
    public void Draw(int quads, Texture2D texture)
    {
        if (quads <= 0) return;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, quads * 4 * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, quads * 4 * sizeof(Color32), 0);
        RaylibMesh slice = _mesh;
        slice.TriangleCount = quads * 2;
        _material.Maps[0].Texture = texture;
        Raylib.DrawMesh(slice, _material, Matrix4x4.Identity);
    }

    public void Unload()
    {
        if (!_loaded) return;
        // The material must not take our sprite with it: hand it back raylib's own texture first.
        _material.Maps[0].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadMesh(_mesh);
        _loaded = false;
        Capacity = 0;
    }
}
