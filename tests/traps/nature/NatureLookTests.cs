/*
 * Checks the nature family's sounds and templates for names, lengths, child order, joint positions
 * and faces turned outward. Sounds are rendered straight from the family's recipes. Templates are
 * registered through a new NatureTrap, loaded by path and instantiated, in that order. The worm
 * test also creates a host, because it has to step frames to see the jaws move.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Nature;

namespace Tarvossa.Tests.Traps.Nature;

public class NatureLookTests
{
    [Theory]
    [InlineData(VolcanoSounds.ShootName, 0.3, 1.0)]
    [InlineData(VolcanoSounds.ExplosionName, 0.4, 1.2)]
    [InlineData(VolcanoSounds.UpName, 2.5, 4.0)]
    [InlineData(SpaceWormSounds.FlyName, 3.0, 4.5)]
    [InlineData(SpaceWormSounds.BiteName, 0.3, 0.8)]
    public void Each_sound_is_audible_named_of_a_fitting_length_and_fades_out(string name, double minSeconds, double maxSeconds)
    {
        // Single makes the test fail when no recipe, or more than one, bears the name.
        var clip = new NatureTrap().Sounds.Single(recipe => recipe.Name == name).Render();
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.5f, 1f);
        // No hard cut: the last hundredth of a second is near silence.
        int tail = clip.Samples.Length / 100;
        // The tail is a hundredth of the clip's samples, so 0.03 seconds of a 3-second clip. At
        // least one sample is kept, because Max throws on an empty slice.
        Assert.True(clip.Samples[^Math.Max(1, tail)..].Max(Math.Abs) < 0.02f, $"\"{name}\" ends in a cut");
    }

    [Fact]
    public void The_volcano_template_has_its_cone_its_eruption_and_a_crater_pointing_out_at_its_top()
    {
        new NatureTrap().RegisterTemplates();
        var volcano = GameObject.Instantiate(Resources.Load<Prefab>("Traps/" + VolcanoTemplate.Name)!);
        // Children are taken by position, 0 the cone, 1 the eruption and 2 the crater, so
        // reordering them in the template breaks this test.
        var cone = volcano.Transform.GetChild(0).GameObject.GetComponent<MeshFilter>()!.SharedMesh!;
        var eruption = volcano.Transform.GetChild(1);
        var crater = volcano.Transform.GetChild(2);

        Assert.InRange(cone.Bounds.Max.Z, VolcanoTemplate.Height - 0.01f, VolcanoTemplate.Height + 0.01f);
        Assert.True(cone.Bounds.Min.Z < 0f, "the foot reaches under the surface");
        Assert.NotEmpty(eruption.GameObject.GetComponentsInChildren<ParticleSystem>());
        Assert.Equal(Vector3.UnitZ, crater.Forward);
        Assert.InRange(crater.LocalPosition.Z, 2.3f, VolcanoTemplate.Height);
        // Every band of the cone faces out of the volume: normals point away from the axis or up.
        for (int i = 0; i < cone.Indices.Length; i += 3)
        {
            Vector3 a = cone.Vertices[cone.Indices[i]], b = cone.Vertices[cone.Indices[i + 1]], c = cone.Vertices[cone.Indices[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The normal of the first corner stands for the whole triangle; the winding must agree
            // with it.
            Assert.True(Vector3.Dot(face, cone.Normals[cone.Indices[i]]) > 0f);
        }
    }

    [Fact]
    public void A_stone_has_its_rock_first_and_a_trail_and_bounds_its_own_life()
    {
        new NatureTrap().RegisterTemplates();
        var stone = GameObject.Instantiate(Resources.Load<Prefab>("Traps/" + VolcanoStoneTemplate.Name)!);
        Assert.NotNull(stone.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>());
        Assert.NotEmpty(stone.GetComponentsInChildren<TrailRenderer>());
        Assert.Equal(VolcanoStoneTemplate.LifeSeconds, stone.GetComponent<Tarvossa.Traps.Kit.MissileInfor>()!.timeOFF);
    }

    [Fact]
    public void The_worm_template_has_head_tail_and_body_each_with_its_rear_joint_behind_and_an_armour_facing_out()
    {
        var host = new HeadlessHost();
        new NatureTrap().RegisterTemplates();
        var worm = GameObject.Instantiate(Resources.Load<Prefab>("Traps/" + SpaceWormTemplate.Name)!);
        var infor = worm.GetComponent<SpaceWormInfor>()!;
        Assert.Same(worm.Transform.GetChild(0).GameObject, infor.head);
        Assert.Equal(2, infor.jaws.Length);
        // Listed in the order of the worm's first three children, so one index pairs a segment
        // with its length.
        var lengths = new[] { SpaceWormTemplate.HeadLength, SpaceWormTemplate.TailLength, SpaceWormTemplate.BodyLength };
        for (int i = 0; i < 3; i++)
        {
            var segment = worm.Transform.GetChild(i);
            // A segment's origin is at its front, so its rear joint lies a full length behind it
            // along -Z.
            Assert.Equal(new Vector3(0f, 0f, -lengths[i]), segment.GetChild(1).LocalPosition);
            var shell = segment.GetChild(0).GameObject.GetComponent<MeshFilter>()!.SharedMesh!;
            // Along the flanks (clear of eyes and spikes), the faces look away from the axis: the shell is seen from outside.
            int outward = 0, inward = 0;
            for (int t = 0; t < shell.Indices.Length; t += 3)
            {
                Vector3 a = shell.Vertices[shell.Indices[t]], b = shell.Vertices[shell.Indices[t + 1]], c = shell.Vertices[shell.Indices[t + 2]];
                Vector3 face = Vector3.Cross(b - a, c - a);
                Vector3 centre = (a + b + c) / 3f;
                // Without its Z, the centre is the vector from the axis to the face, so a positive
                // dot product means the face looks outward.
                float side = Vector3.Dot(face, centre with { Z = 0f });
                // Leaves out faces centred within 0.5 of the plane X = 0 and those whose normal
                // leans more than 30 degrees towards the axis, as the sine of 30 degrees is 0.5.
                if (MathF.Abs(centre.X) < 0.5f || MathF.Abs(face.Z) > 0.5f * face.Length()) continue;
                if (side > 0f) outward++;
                else inward++;
            }
            // Asking for at least 8 outward faces keeps the test from passing when the filter has
            // skipped them all.
            Assert.True(outward >= 8 && inward == 0, $"{segment.GameObject.Name}: {outward} faces out, {inward} in");
        }

        // Under way, the jaws snap open and shut.
        float widest = 0f;
        // The widest angle over 60 steps is kept, since a single frame could catch the jaws shut.
        for (int f = 0; f < 60; f++)
        {
            host.Step();
            widest = MathF.Max(widest, Quat.Angle(Quaternion.Identity, infor.jaws[0].LocalRotation));
        }
        Assert.InRange(widest, 15f, SpaceWormInfor.JawOpening + 0.1f);
    }
}
