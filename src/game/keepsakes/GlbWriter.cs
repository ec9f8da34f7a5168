/*
 * Assembles a glTF model in memory with one material, one mesh primitive and one scene node, then
 * saves it in a single step at the end. Write first checks that the vertex lists match in length,
 * then passes each through Vertices, which packs it into its own buffer view and accessor. The
 * indices are packed separately as unsigned integers, and their range is not checked, so the
 * caller must keep them within the vertex count.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Tarvossa.Game.Keepsakes;

/// <summary>Writes one coloured triangle mesh as a binary glTF (.glb): positions, normals, vertex colours, 32-bit indices.</summary>
public static class GlbWriter
{
    public static void Write(string path, string name, IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals,
        IReadOnlyList<Vector4> colours, IReadOnlyList<int> indices)
    {
        if (normals.Count != positions.Count || colours.Count != positions.Count)
            throw new ArgumentException("Every vertex needs a position, a normal and a colour.", nameof(positions));
        var model = ModelRoot.CreateModel();
        var material = model.CreateMaterial(name);
        // Viewers may cull back faces, so the triangles must arrive wound counter-clockwise.
        material.DoubleSided = false;
        var mesh = model.CreateMesh(name);
        var primitive = mesh.CreatePrimitive();
        primitive.Material = material;
        primitive.SetVertexAccessor("POSITION", Vertices(model, positions, DimensionType.VEC3, bounds: true));
        primitive.SetVertexAccessor("NORMAL", Vertices(model, normals, DimensionType.VEC3, bounds: false));
        primitive.SetVertexAccessor("COLOR_0", Vertices(model, colours, DimensionType.VEC4, bounds: false));
        // Non-negative ints have the same bits as UNSIGNED_INT, so the bytes are copied without
        // conversion.
        var indexBytes = MemoryMarshal.AsBytes(indices.ToArray().AsSpan()).ToArray();
        var indexAccessor = model.CreateAccessor("Indices");
        indexAccessor.SetIndexData(model.UseBufferView(indexBytes, 0, indexBytes.Length, 0, BufferMode.ELEMENT_ARRAY_BUFFER), 0, indices.Count, IndexEncodingType.UNSIGNED_INT);
        primitive.SetIndexAccessor(indexAccessor);
        primitive.DrawPrimitiveType = PrimitiveType.TRIANGLES;
        model.UseScene(name).CreateNode(name).Mesh = mesh;
        model.SaveGLB(path);
    }

    private static Accessor Vertices<T>(ModelRoot model, IReadOnlyList<T> values, DimensionType dimensions, bool bounds) where T : unmanaged
    {
        byte[] bytes = MemoryMarshal.AsBytes(values.ToArray().AsSpan()).ToArray();
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(model.UseBufferView(bytes, 0, bytes.Length, 0, BufferMode.ARRAY_BUFFER), 0, values.Count,
            new AttributeFormat(dimensions, EncodingType.FLOAT, false));
        // glTF requires minimum and maximum values on POSITION, so only that accessor asks for
        // them.
        if (bounds) accessor.UpdateBounds();
        return accessor;
    }
}
