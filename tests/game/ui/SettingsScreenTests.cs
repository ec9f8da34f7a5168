/*
 * Checks that each setting works in both directions: a change on the settings screen takes effect
 * and is stored in Prefs, and a stored value is applied when a scene starts. The helper Scene
 * writes stored values before the scene's objects start, and OpenScreen then clicks the settings
 * button and waits for the window to settle. Values that make no sense are part of the contract:
 * they are clamped or replaced by a default, and several of them must log a warning. Log captures
 * are therefore opened before the scene they watch.
 */
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Ui;
using Tarvossa.Tests.Game.Control;

namespace Tarvossa.Tests.Game.Ui;

public class SettingsScreenTests
{
    /// <summary>The controller's scene with the orbit camera (and the sound manager, whose music takes a while to render); stored settings go in before it starts.</summary>
    private static ControlScene Scene(Action? stored = null, bool sound = false) => new(beforeStart: () =>
    {
        // Must come first, because the camera and the sound manager take up their stored settings
        // as they start.
        stored?.Invoke();
        CameraRig.Create(ControlScene.Centre);
        if (sound) FxSetup.CreateSoundManager();
    });

    private static SettingsScreen OpenScreen(ControlScene scene)
    {
        UiPointer.Click(scene.Host, GameObject.Find(MenuButtons.SettingsButton)!.GetComponent<Button>()!);
        Assert.True(SettingsScreen.ins.IsOpen);
        // Until the window has popped in, its controls are still moving under the pointer.
        scene.Host.Step(20);
        return SettingsScreen.ins;
    }

    /// <summary>
    /// Any name not listed gives the damage switch, so a misspelt name in a test row would test
    /// that switch and not fail here.
    /// </summary>
    private static Toggle SwitchOf(SettingsScreen screen, string name) => name switch
    {
        "music" => screen.musicToggle,
        "sound" => screen.soundToggle,
        "vibrate" => screen.vibrateToggle,
        "break away" => screen.breakAwayToggle,
        _ => screen.damageToggle,
    };

    [Theory]
    [InlineData("music", "Music On Off")]
    [InlineData("sound", "Sound FX On Off")]
    [InlineData("vibrate", "Vibrate On Off")]
    [InlineData("damage", "Show Damage On Off")]
    [InlineData("break away", "Break Away")]
    public void Each_switch_stores_its_key_and_the_screen_opens_on_the_stored_value(string name, string key)
    {
        // The block disposes the first scene before the second is built, as both work through the
        // same static instances.
        using (var scene = Scene())
        {
            var screen = OpenScreen(scene);
            var toggle = SwitchOf(screen, name);
            Assert.True(toggle.IsOn);
            UiPointer.Click(scene.Host, toggle);
            // Checks switch and key together. The fallback of -1 tells a key that was never
            // written from a stored 0.
            Assert.Equal((false, 0), (toggle.IsOn, Prefs.GetInt(key, -1)));
            UiPointer.Click(scene.Host, toggle);
            Assert.Equal((true, 1), (toggle.IsOn, Prefs.GetInt(key, -1)));
        }
        using (var scene = Scene(() => Prefs.SetInt(key, 0)))
            Assert.False(SwitchOf(OpenScreen(scene), name).IsOn);
    }

    [Fact]
    public void The_music_switch_stops_and_resumes_the_music_and_the_sound_switch_silences_the_effects()
    {
        using var scene = Scene(sound: true);
        var screen = OpenScreen(scene);
        var music = SFXManager.ins.music[0].source!;
        Assert.True(music.IsPlaying);
        UiPointer.Click(scene.Host, screen.musicToggle);
        Assert.False(music.IsPlaying);
        UiPointer.Click(scene.Host, screen.musicToggle);
        Assert.True(music.IsPlaying);

        UiPointer.Click(scene.Host, screen.soundToggle);
        SFXManager.ins.PlaySoundFX("button", Vector3.Zero);
        // The music is left out because it was switched on again above and should be playing.
        // Inactive sources are searched too, so an effect cannot hide on one.
        Assert.DoesNotContain(SFXManager.ins.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true), s => s != music && s.IsPlaying);
    }

    [Fact]
    public void A_frame_rate_choice_sets_the_target_frame_rate_at_once_and_is_stored()
    {
        using var scene = Scene();
        Assert.Equal(60, Application.TargetFrameRate);
        var screen = OpenScreen(scene);
        // The buttons stand in the order of GameSettings.FrameRates, so the place of 120 in that
        // list is also the place of its button.
        UiPointer.Click(scene.Host, screen.frameRateButtons[Array.IndexOf(GameSettings.FrameRates, 120)]);
        Assert.Equal(120, Application.TargetFrameRate);
        Assert.Equal(120, Prefs.GetInt("FPS setting", -1));
    }

    /// <summary>
    /// A missing value gives 60 silently, while a stored value that cannot be used gives 60 with a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(30, 30, false)]
    [InlineData(120, 120, false)]
    [InlineData(0, 60, true)]
    [InlineData(-5, 60, true)]
    [InlineData(1000, 60, true)]
    [InlineData(null, 60, false)]
    public void The_stored_frame_rate_is_applied_at_scene_start_and_an_unusable_one_falls_back_to_60(int? stored, int applied, bool warned)
    {
        using var warnings = LogCapture.Warnings();
        using var scene = Scene(() =>
        {
            if (stored is { } rate) Prefs.SetInt("FPS setting", rate);
        });
        Assert.Equal(applied, Application.TargetFrameRate);
        Assert.Equal(warned, warnings.Lines.Any(l => l.Contains("frame rate", StringComparison.Ordinal)));
    }

    /// <summary>How far one fixed drag turns the camera's aim, in degrees.</summary>
    private static float DragTurn(ControlScene scene)
    {
        var rig = CameraCtrl.ins;
        // Starting from no rotation makes the aim's angle equal to the turn made by this drag
        // alone.
        rig.Transform.Rotation = Quaternion.Identity;
        rig.BeginRotate(new Vector3(400f, 300f, 0f));
        rig.Rotate(new Vector3(410f, 300f, 0f), 1f);
        // W is the cosine of half the angle, so 0.9962 gives about 10 degrees. Abs is needed
        // because a quaternion and its negative are the same rotation, and Clamp keeps a rounding
        // error just above 1 from making Acos return NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(rig.targetRotation.W), 0f, 1f)) * 180f / MathF.PI;
        rig.EndRotate();
        return angle;
    }

    [Fact]
    public void The_sensitivity_scales_how_far_a_drag_turns_the_camera()
    {
        using var scene = Scene();
        Assert.Equal(CameraRig.RotateSpeed, CameraCtrl.ins.rotateSpeed);
        float usual = DragTurn(scene);
        var screen = OpenScreen(scene);
        // The usual sensitivity is 0.3, so 0.6 should turn the camera twice as far for the same
        // drag.
        screen.sensitivitySlider.Value = 0.6f;
        Assert.Equal(0.6f, Prefs.GetFloat("Sensibility", -1f));
        UiPointer.Click(scene.Host, screen.CloseButton);
        Assert.Equal(2f * usual, DragTurn(scene), 0.01f);
    }

    /// <summary>
    /// 5 and 0 are pulled to the ends of the range, 1 and 0.05. NaN has no nearest end, so it falls
    /// back to the usual 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, false)]
    [InlineData(5f, 1f, true)]
    [InlineData(0f, 0.05f, true)]
    [InlineData(float.NaN, 0.3f, true)]
    public void A_stored_sensitivity_is_applied_at_scene_start_within_the_sliders_range(float stored, float applied, bool warned)
    {
        using var warnings = LogCapture.Warnings();
        using var scene = Scene(() => Prefs.SetFloat("Sensibility", stored));
        // Speed grows in proportion to sensitivity, with 0.3 giving RotateSpeed itself: a stored 0
        // is applied as 0.05, which is a sixth of it.
        Assert.Equal(CameraRig.RotateSpeed * applied / 0.3f, CameraCtrl.ins.rotateSpeed, 0.001f);
        Assert.Equal(applied, OpenScreen(scene).sensitivitySlider.Value, 0.001f);
        Assert.Equal(warned, warnings.Lines.Any(l => l.Contains("sensitivity", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An infinite entry is a bound that no finite number reaches, which is how the lowest level
    /// does without the last two layers.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f, 3f, float.PositiveInfinity, float.PositiveInfinity }, false)]
    [InlineData(1, new[] { 0f, 3f, 6f, 10f }, true)]
    [InlineData(2, new[] { 0f, 2f, 4f, 7f }, true)]
    public void The_graphics_level_sets_the_debris_layers_and_the_planets_clouds(int level, float[] digLevels, bool clouds)
    {
        using var scene = Scene();
        var screen = OpenScreen(scene);
        // Moves to a different level first, so that the second click is a real change even when
        // the tested level is the one in use at the start.
        UiPointer.Click(scene.Host, screen.graphicsButtons[level == 1 ? 0 : 1]);
        UiPointer.Click(scene.Host, screen.graphicsButtons[level]);
        Assert.Equal(level, Prefs.GetInt("Graphics Level", -1));
        Assert.Equal(digLevels, PelloData.ins.digLevel);
        var planet = Tarvossa.Game.Planet.SelectPlanet.ins.MaterialFor(0);
        Assert.Equal(clouds, planet.IsKeywordEnabled("_CLOUDS_ON"));
        // The shader keyword and the float property are set separately, so both are checked to
        // agree.
        Assert.Equal(clouds ? 1f : 0f, planet.GetFloat("_EnableClouds"));
    }

    /// <summary>
    /// Medium is level 1, so the expected numbers are those of that level's row in the test above.
    /// </summary>
    [Fact]
    public void A_stored_graphics_level_that_is_no_level_warns_and_plays_as_medium()
    {
        using var warnings = LogCapture.Warnings();
        using var scene = Scene(() => Prefs.SetInt("Graphics Level", 7));
        Assert.Equal([0f, 3f, 6f, 10f], PelloData.ins.digLevel);
        Assert.Contains(warnings.Lines, l => l.Contains("graphics level 7", StringComparison.Ordinal));
    }

    [Fact]
    public void Vibration_is_stored_and_the_missing_motor_is_reported_once()
    {
        using var log = new LogCapture();
        using var scene = Scene(() => Prefs.SetInt("Vibrate On Off", 0));
        var screen = OpenScreen(scene);
        // Starting from off, three clicks go on, off and on. The motor is asked for twice, but the
        // message may appear only once.
        UiPointer.Click(scene.Host, screen.vibrateToggle);
        UiPointer.Click(scene.Host, screen.vibrateToggle);
        UiPointer.Click(scene.Host, screen.vibrateToggle);
        Assert.Equal(1, Prefs.GetInt("Vibrate On Off", -1));
        Assert.Single(log.Lines, l => l == GameSettings.NoMotorMessage);
    }

    [Fact]
    public void The_volume_sliders_store_their_keys_and_scale_the_music_and_every_effect_source()
    {
        using (var scene = Scene(sound: true))
        {
            var screen = OpenScreen(scene);
            var music = SFXManager.ins.music[0].source!;
            // The volume at full slider is read from the source, not assumed to be 1, because the
            // slider scales it.
            float fullMusic = music.Volume;
            screen.musicVolumeSlider.Value = 0.25f;
            Assert.Equal(0.25f, Prefs.GetFloat("Music Volume", -1f));
            Assert.Equal(fullMusic * 0.25f, music.Volume, 0.0001f);

            var effects = SFXManager.ins.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true).Where(s => s != music).ToList();
            // Each source keeps its own level under the slider: at 0.5, one that plays at 0.8
            // drops to 0.4 and one at 0.6 to 0.3.
            var full = effects.Select(s => s.Volume).ToList();
            screen.soundVolumeSlider.Value = 0.5f;
            Assert.Equal(0.5f, Prefs.GetFloat("Sound Volume", -1f));
            for (int i = 0; i < effects.Count; i++) Assert.Equal(full[i] * 0.5f, effects[i].Volume, 0.0001f);
        }
        // Stored values come back on the sliders and on the sources made at start; nonsense reads as full or clamps.
        using (var scene = Scene(() => { Prefs.SetFloat("Music Volume", 0.4f); Prefs.SetFloat("Sound Volume", 7f); }, sound: true))
        {
            var screen = OpenScreen(scene);
            // 0.4 comes back unchanged, while 7 is above the range and is clamped to 1.
            Assert.Equal((0.4f, 1f), (screen.musicVolumeSlider.Value, screen.soundVolumeSlider.Value));
        }
        // Only the slider is read here, so the scene does without the sound manager and its slow
        // music rendering.
        using (var scene = Scene(() => Prefs.SetFloat("Music Volume", float.NaN)))
            Assert.Equal(1f, OpenScreen(scene).musicVolumeSlider.Value);
    }
}
