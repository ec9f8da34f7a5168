/*
 * Checks the registered missile template and the mesh of its body: that it points along +Z, that
 * triangles and normals agree, and which effects the trail switch reaches. Two tests take their
 * missile from one helper that registers, loads and instantiates it; the mesh test builds the mesh
 * directly.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Missile;

namespace Tarvossa.Tests.Traps.Missile;

public class MissileTemplateTests
{
    private static GameObject Unit()
    {
        _ = new HeadlessHost();
        // Registration has to precede the load by path below, which is taken as not null.
        MissileTemplate.Register();
        return GameObject.Instantiate(Resources.Load<Prefab>("Traps/Missile")!);
    }

    [Fact]
    public void The_unit_flies_nose_first_along_its_forward_axis_with_a_lit_body_as_its_first_child()
    {
        var unit = Unit();
        Assert.NotNull(unit.GetComponent<MissileInfor>());
        var body = unit.Transform.GetChild(0).GameObject;
        var mesh = body.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal("Standard", body.GetComponent<MeshRenderer>()!.Material!.ShaderName);

        var size = mesh.Bounds.Size;
        // The length must exceed twice the wider cross-section axis, so a body modelled along X or
        // Y fails.
        Assert.True(size.Z > 2f * MathF.Max(size.X, size.Y), $"{size}");
        // The tip of the nose is the one vertex furthest ahead, on the axis.
        var nose = mesh.Vertices.MaxBy(v => v.Z);
        Assert.Equal(MissileBodyMesh.Nose, nose.Z, 3);
        Assert.Equal(0f, new Vector2(nose.X, nose.Y).Length(), 3);
    }

    [Fact]
    public void Every_triangle_of_the_body_faces_the_way_its_normals_point()
    {
        var mesh = MissileBodyMesh.Build();
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            // The cross product follows the winding order: swapping two indices turns its sign
            // against the summed corner normals, and a triangle of no area gives zero, which fails
            // as well.
            Vector3 face = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            Assert.True(Vector3.Dot(face, n[i[t]] + n[i[t + 1]] + n[i[t + 2]]) > 0f, $"triangle {t / 3}");
        }
        Assert.All(n, normal => Assert.Equal(1f, normal.Length(), 3));
    }

    [Fact]
    public void Switching_the_trail_effects_off_puts_out_the_flame_and_leaves_the_smoke_trail_to_fade()
    {
        var unit = Unit();
        var infor = unit.GetComponent<MissileInfor>()!;
        var trail = Assert.Single(infor.trails);
        var exhaust = Assert.Single(infor.trailVFXs);
        Assert.NotNull(exhaust.GetComponentInChildren<ParticleSystem>());
        Assert.Same(unit.Transform.GetChild(0), exhaust.Transform.Parent);

        infor.ActiveTrail(false);
        Assert.False(exhaust.ActiveSelf);
        Assert.True(trail.IsActiveAndEnabled);
        infor.ActiveTrail(true);
        Assert.True(exhaust.ActiveSelf);
    }
}
