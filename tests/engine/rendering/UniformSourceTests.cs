/*
 * Checks how UniformSource finds the value of a shader property by name: first in the material,
 * then in Shader's globals, then among the values of the current frame, and otherwise zero. Each
 * test makes a HeadlessHost first, which clears globals and scene objects left by earlier tests,
 * and then calls Frame to get a source that has begun a frame. Textures are looked up by a static
 * method that needs no frame.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Engine.Desktop;

namespace Tarvossa.Tests.Engine.Rendering;

public class UniformSourceTests
{
    /// <summary>
    /// Call it after the host is made and after any light is set up, since the frame begins here
    /// with the scene as it stands. The camera is placed before BeginFrame so that its position can
    /// serve as a frame value.
    /// </summary>
    private static (UniformSource Source, Camera Camera) Frame()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1, 2, 3);
        var source = new UniformSource();
        source.BeginFrame(camera);
        return (source, camera);
    }

    [Fact]
    public void Material_beats_global_beats_frame_value_and_unknown_names_are_zero()
    {
        new HeadlessHost();
        var (source, _) = Frame();
        var material = new Material("Standard");
        // The camera's position comes back as a point, with w = 1.
        Assert.Equal(new Vector4(1, 2, 3, 1), source.Lookup(material, "_WorldSpaceCameraPos"));

        // Set after BeginFrame and still found, so globals are read at lookup and not fixed when
        // the frame begins.
        Shader.SetGlobalVector("_WorldSpaceCameraPos", new Vector4(9, 9, 9, 9));
        Assert.Equal(new Vector4(9, 9, 9, 9), source.Lookup(material, "_WorldSpaceCameraPos"));

        material.SetVector("_WorldSpaceCameraPos", new Vector4(5, 5, 5, 5));
        Assert.Equal(new Vector4(5, 5, 5, 5), source.Lookup(material, "_WorldSpaceCameraPos"));

        Assert.Equal(Vector4.Zero, source.Lookup(material, "_Nothing"));
    }

    [Fact]
    public void Color_comes_from_the_main_tint_unless_set_as_a_vector_and_floats_fill_x()
    {
        new HeadlessHost();
        var (source, _) = Frame();
        var material = new Material("Standard") { Color = new Color(0.5f, 0.25f, 1f, 0.75f) };
        Assert.Equal(new Vector4(0.5f, 0.25f, 1f, 0.75f), source.Lookup(material, "_Color"));
        // A value stored under the name itself now hides the Color property, which still holds the
        // earlier tint.
        material.SetColor("_Color", Color.Red);
        Assert.Equal(new Vector4(1, 0, 0, 1), source.Lookup(material, "_Color"));
        material.SetFloat("_Glow", 3f);
        // A lone float fills x and leaves the other three at zero.
        Assert.Equal(new Vector4(3, 0, 0, 0), source.Lookup(material, "_Glow"));
    }

    [Fact]
    public void The_main_light_gives_its_forward_with_w_zero_and_its_colour_times_intensity()
    {
        new HeadlessHost();
        // With no light in the scene the light colour is zero, not a default white.
        Assert.Equal(Vector4.Zero, Frame().Source.Lookup(new Material("Standard"), "_LightColor0"));
        var light = new GameObject("sun").AddComponent<Light>();
        // A quarter turn about X points the light's forward straight down, which gives the −1 in y
        // below.
        light.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        light.Color = new Color(1f, 0.5f, 0.25f);
        light.Intensity = 2f;
        var (source, _) = Frame();
        var material = new Material("Standard");
        Vector4 direction = source.Lookup(material, "_WorldSpaceLightPos0");
        Assert.Equal(0f, direction.W);
        Assert.Equal(-1f, direction.Y, 1e-5f);
        // Intensity 2 doubles red, green and blue (1, 0.5, 0.25 become 2, 1, 0.5), while w stays
        // 1.
        Assert.Equal(new Vector4(2f, 1f, 0.5f, 1f), source.Lookup(material, "_LightColor0"));
    }

    [Fact]
    public void Time_follows_game_time_and_textures_fall_back_to_globals()
    {
        var host = new HeadlessHost(frameSeconds: 0.25f);
        host.Step(6);
        var (source, _) = Frame();
        var material = new Material("Unlit");
        // Six steps of 0.25 seconds make 1.5 seconds of game time.
        Assert.Equal(1.5f, source.Lookup(material, "_Time").X, 1e-5f);

        var global = new Texture2D(1, 1);
        var own = new Texture2D(1, 1);
        // With no texture on the material and no global one, the lookup gives null.
        Assert.Null(UniformSource.LookupTexture(material, "_MainTex"));
        Shader.SetGlobalTexture("_MainTex", global);
        Assert.Same(global, UniformSource.LookupTexture(material, "_MainTex"));
        material.SetTexture("_MainTex", own);
        Assert.Same(own, UniformSource.LookupTexture(material, "_MainTex"));
    }
}
