/*
 * Plays the planet scene as a user would: a fixture loads it, a callback run on input polling
 * moves the mouse, and stepping the host carries the input through. Effects are read back from the
 * run summary, the painted mask, the material and the shader globals. The last test needs no
 * planet and builds a lone sky object instead.
 */
using System.Numerics;
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game.Planet;

public class PlanetSceneTests
{
    private const int Ember = 1;

    [Fact]
    public void A_click_on_the_planet_digs_a_crater_and_scorches_the_mask_there()
    {
        using var scene = new PlanetSceneFixture(Ember);
        scene.Host.Step(3);
        var painter = GameObject.FindObjectOfType<SpherePainterUVOverlay>()!;
        Color32[] before = painter.PaintTexture!.GetPixels();
        int meshVersion = PlanetSceneFixture.Chunks.Sum(c => c.MeshDisplay.SharedMesh?.Version ?? 0);
        int frame = 0;
        scene.Host.OnPollInput = () =>
        {
            Input.SetMousePosition(new Vector2(640f, 360f));
            // The post-increment makes this true on the first poll alone, so the button goes down
            // once and is released at the same spot, which makes it a click and not a drag.
            Input.SetMouseButton(0, frame++ == 0);
        };
        scene.Host.Step(15);

        Assert.Equal(1.0, RunSummary.Values["blasts"]);
        Assert.True(RunSummary.Values.ContainsKey("chunks_remeshed"));
        Color32[] after = painter.PaintTexture.GetPixels();
        // Compares the red channel texel by texel with the snapshot taken before the click; more
        // than 50 must have grown.
        Assert.True(after.Where((texel, i) => texel.R > before[i].R).Count() > 50);
        Material material = PlanetSceneFixture.Select.MaterialFor(Ember);
        Assert.Same(painter.PaintTexture, material.GetTexture("_SurfaceMaskTex"));
        Vector4 heat = material.GetVector("_HeatPoint");
        // The first three components form a direction of unit length, checked to three decimals,
        // while W carries a separate positive value.
        Assert.Equal(1f, new Vector3(heat.X, heat.Y, heat.Z).Length(), 3);
        Assert.True(heat.W > 0f);
    }

    [Fact]
    public void A_drag_turns_the_camera_without_firing()
    {
        using var scene = new PlanetSceneFixture(Ember);
        scene.Host.Step(3);
        int frame = 0;
        scene.Host.OnPollInput = () =>
        {
            Input.SetMousePosition(new Vector2(640f + frame * 20f, 360f));
            // The button is held for polls 0 to 4 while x runs from 640 to 720, and released on
            // poll 5 at 740.
            Input.SetMouseButton(0, frame++ < 5);
        };
        scene.Host.Step(10);
        Assert.False(RunSummary.Values.ContainsKey("blasts"));
    }

    [Fact]
    public void The_sun_turns_and_tells_the_shaders_and_the_sky_turns_its_own_material_copy()
    {
        using var scene = new PlanetSceneFixture(Ember);
        scene.Host.Step(2);
        var sky = GameObject.Find("Sky")!;
        var rotator = sky.GetComponent<SkyboxRotator>()!;
        Assert.Same(rotator.skyboxMaterial, sky.GetComponent<MeshRenderer>()!.Material);
        var light = GameObject.FindObjectOfType<DayNightEclipseController>()!;
        float yaw = light.keyLight.Transform.LocalEulerAngles.Y;
        float rotation = rotator.skyboxMaterial!.GetFloat("_Rotation");
        scene.Host.StepSeconds(1f);

        Assert.True(rotator.skyboxMaterial.GetFloat("_Rotation") > rotation);
        // Adding 360 before the remainder keeps the difference positive across the wrap: from 350
        // to 10 degrees gives 20, not -340.
        float turned = (light.keyLight.Transform.LocalEulerAngles.Y - yaw + 360f) % 360f;
        Assert.Equal(light.daySpeed, turned, 0.5f);
        Vector4 shining = Shader.GetGlobalVector("_WorldSpaceLightPos0");
        Assert.Equal(light.keyLight.Transform.Forward, new Vector3(shining.X, shining.Y, shining.Z));
        Assert.Equal(0f, shining.W);
    }

    [Fact]
    public void The_rotator_loops_from_its_start_value_after_each_turn()
    {
        var host = new HeadlessHost();
        var sky = new GameObject("sky");
        // Kept inactive until the duration is set, so the rotator wakes up with its final values.
        sky.SetActive(false);
        var shared = new Material("Tarvossa/Sky");
        sky.AddComponent<MeshRenderer>().Material = shared;
        var rotator = sky.AddComponent<SkyboxRotator>();
        rotator.rotationDuration = 1f;
        sky.SetActive(true);
        Assert.NotSame(shared, rotator.skyboxMaterial);
        host.StepSeconds(1.5f);
        // At one second a turn, 1.5 seconds make 540 degrees, which loops round to 180; the range
        // leaves 60 degrees either way.
        Assert.InRange(rotator.skyboxMaterial!.GetFloat("_Rotation"), 120f, 240f);
        Assert.False(shared.HasProperty("_Rotation"));
    }
}
