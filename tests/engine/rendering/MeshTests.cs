/*
 * Exercises Mesh through its public calls: data goes in by raw vertex buffer or by separate
 * vertices and indices, a recalculation runs where normals or bounds are wanted, and the derived
 * arrays are read back. Each test builds its own mesh, so no state passes between them. Expected
 * values are small enough to work out by hand.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Rendering;

public class MeshTests
{
    /// <summary>
    /// Sequential layout keeps the fields in declaration order, so the struct's bytes match
    /// ChunkLayout: 12 + 12 + 4 = 28.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ChunkVertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Color32 Color;
    }

    /// <summary>
    /// Must list the fields of ChunkVertex in the same order and sizes, which puts them at offsets
    /// 0, 12 and 24.
    /// </summary>
    private static readonly VertexAttributeDescriptor[] ChunkLayout =
    [
        new(VertexAttribute.Position, VertexAttributeFormat.Float32, 3),
        new(VertexAttribute.Normal, VertexAttributeFormat.Float32, 3),
        new(VertexAttribute.Color, VertexAttributeFormat.UNorm8, 4),
    ];

    [Fact]
    public void Interleaved_28_byte_records_fill_positions_normals_and_colours()
    {
        Assert.Equal(28, Marshal.SizeOf<ChunkVertex>());
        var records = new[]
        {
            new ChunkVertex { Position = new(1, 2, 3), Normal = Vector3.UnitY, Color = new Color32(11, 91, 33, 255) },
            new ChunkVertex { Position = new(4, 5, 6), Normal = Vector3.UnitX, Color = new Color32(1, 2, 3, 4) },
        };
        var mesh = new Mesh();
        mesh.SetVertexBufferData<ChunkVertex>(records, ChunkLayout);
        Assert.Equal([new Vector3(1, 2, 3), new Vector3(4, 5, 6)], mesh.Vertices);
        Assert.Equal([Vector3.UnitY, Vector3.UnitX], mesh.Normals);
        Assert.Equal(new Color32(1, 2, 3, 4), mesh.Colors[1]);
    }

    [Fact]
    public void Smooth_normals_average_the_faces_around_a_shared_vertex()
    {
        var mesh = new Mesh();
        // Two triangles folded along the x axis, sharing vertices 0 and 1; clockwise seen from the side the normal faces.
        mesh.SetVertices([new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(0, 1, 0)]);
        // Triangle 0, 2, 1 lies flat and faces +Y; triangle 0, 1, 3 stands upright and faces +Z.
        // Vertices 2 and 3 belong to one face each, so they keep that face's normal exactly.
        mesh.SetIndices([0, 2, 1, 0, 1, 3]);
        mesh.RecalculateNormals();
        Assert.Equal(Vector3.UnitY, mesh.Normals[2]);
        Assert.Equal(Vector3.UnitZ, mesh.Normals[3]);
        var shared = mesh.Normals[0];
        Assert.Equal(1f, shared.Length(), 4);
        Assert.True(shared.Y > 0 && shared.Z > 0);
    }

    [Fact]
    public void Indices_naming_missing_vertices_are_refused_unless_validation_is_off()
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetIndices([0, 1, 3]));
        // Read after the refused call, so the rise below can come only from the unchecked one.
        int version = mesh.Version;
        mesh.SetIndices([0, 1, 3], validate: false);
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void Bounds_enclose_every_vertex()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(-1, 0, 2), new(3, -4, 5)]);
        mesh.RecalculateBounds();
        // Each axis is taken separately: this corner mixes both vertices and is neither of them.
        Assert.Equal(new Vector3(-1, -4, 2), mesh.Bounds.Min);
        Assert.Equal(new Vector3(3, 0, 5), mesh.Bounds.Max);
    }
}
