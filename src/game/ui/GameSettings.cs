using System.Globalization;
using Tarvossa.Content.Planets;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fragments;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Planet;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The player's settings: each is stored under its player-data key and takes effect at once, and the stored
/// ones are applied again at every scene start. A stored value the game cannot use is logged and replaced by
/// its default.
/// </summary>
/// <remarks>
/// What the graphics level changes on the desktop: the debris effects' layers (low plays the dust and gravel
/// only, high starts rocks and boulders from smaller digs) and, at low, the planet's cloud layer, which the
/// planet shader then leaves out. Low also turns pieces that break off the planet into debris particles
/// rather than tumbling fragments.
/// </remarks>
public static class GameSettings
{
    public static readonly int[] FrameRates = [30, 60, 90, 120];
    public const int DefaultFrameRate = 60;
    public const int MinFrameRate = 15;
    public const int MaxFrameRate = 240;

    public static readonly string[] GraphicsLevelNames = ["LOW", "MEDIUM", "HIGH"];
    public const int DefaultGraphicsLevel = 1;

    /// <summary>The 3-D scene's share of the window's size at low graphics, where the CPU draws GL.</summary>
    public const float LowSoftwareSceneScale = 0.6f;

    public const float MinSensibility = 0.05f;
    public const float MaxSensibility = 1f;

    /// <summary>The stored sensitivity at which a drag turns the camera at its tuned speed.</summary>
    public const float DefaultSensibility = 0.3f;

    public const string NoMotorMessage = "[GameSettings] Vibration is on, but this machine has no vibration motor: the setting is only stored.";

    [GameStatic]
    private static bool _noMotorReported;

    /// <summary>Lets the next run report the missing vibration motor again (a new process, or a new test).</summary>

    public static bool Music => Data.BackgroundMusic == 1;
    public static bool Sound => Data.SoundFX == 1;
    public static bool Vibrate => Data.Vibrate == 1;
    public static bool ShowDamage => Data.ShowDamageText == 1;

    /// <summary>Pieces an edit cuts off the planet break away (on unless stored as 0).</summary>
    public static bool BreakAway => Data.BreakAway != 0;

    /// <summary>The stored frame rate, or the default when the stored one is not usable.</summary>
    public static int FrameRate
    {
        get
        {
            int stored = Data.FPS;
            if (stored is >= MinFrameRate and <= MaxFrameRate) return stored;
            Log.Warning($"[GameSettings] Stored frame rate {stored} is outside {MinFrameRate} to {MaxFrameRate}; using {DefaultFrameRate}.");
            return DefaultFrameRate;
        }
    }

    /// <summary>The stored graphics level, 0 low to 2 high, or the default when the stored one is not a level.</summary>
    public static int GraphicsLevel
    {
        get
        {
            int stored = Data.GraphicsLevel;
            if (stored >= 0 && stored < GraphicsLevelNames.Length) return stored;
            Log.Warning($"[GameSettings] Stored graphics level {stored} is not a level; using {DefaultGraphicsLevel}.");
            return DefaultGraphicsLevel;
        }
    }

    /// <summary>The stored sensitivity, clamped to the slider's range (the default when it is not a number).</summary>
    public static float Sensibility
    {
        get
        {
            float stored = Data.Sensibility;
            float usable = float.IsFinite(stored) ? Math.Clamp(stored, MinSensibility, MaxSensibility) : DefaultSensibility;
            if (usable != stored)
                Log.Warning($"[GameSettings] Stored sensitivity {stored.ToString(CultureInfo.InvariantCulture)} is outside {MinSensibility.ToString(CultureInfo.InvariantCulture)} to {MaxSensibility.ToString(CultureInfo.InvariantCulture)}; using {usable.ToString(CultureInfo.InvariantCulture)}.");
            return usable;
        }
    }

    /// <summary>The debris thresholds of a graphics level: layer i plays from dig size thresholds[i].</summary>
    public static float[] DigLevelsFor(int level) => level switch
    {
        0 => [0f, 3f, float.PositiveInfinity, float.PositiveInfinity],
        2 => [0f, 2f, 4f, 7f],
        _ => [0f, 3f, 6f, 10f],
    };

    /// <summary>Applies every stored setting that acts on the running game; the sound manager reads its own switches.</summary>
    public static void Apply()
    {
        if (PelloData.ins is null) return;
        ApplyFrameRate(FrameRate);
        ApplyGraphics(GraphicsLevel);
        ApplySensibility(Sensibility);
        ApplyVibrate(Vibrate);
        ApplyBreakAway(BreakAway);
    }

    public static void SetMusic(bool on)
    {
        if (SFXManager.ins is { IsDestroyed: false } sound) sound.Music_ON_OFF(on);
        else Data.BackgroundMusic = on ? 1 : 0;
    }

    public static void SetSound(bool on)
    {
        if (SFXManager.ins is { IsDestroyed: false } sound) sound.SFX_ON_OFF(on);
        else Data.SoundFX = on ? 1 : 0;
    }

    public static float MusicVolume => Data.MusicVolume;

    public static float SoundVolume => Data.SoundVolume;

    /// <summary>Stores the music volume (0 to 1) and applies it to the playing music.</summary>
    public static void SetMusicVolume(float volume)
    {
        Data.MusicVolume = volume;
        if (SFXManager.ins is { IsDestroyed: false } sound) sound.ApplyMusicVolume();
    }

    /// <summary>Stores the sound-effect volume (0 to 1) and applies it to every effect source.</summary>
    public static void SetSoundVolume(float volume)
    {
        Data.SoundVolume = volume;
        if (SFXManager.ins is { IsDestroyed: false } sound) sound.ApplySoundVolume();
    }

    public static void SetVibrate(bool on)
    {
        Data.Vibrate = on ? 1 : 0;
        ApplyVibrate(on);
    }

    /// <summary>The numbers that pop up over each blast read the stored switch at every blast.</summary>
    public static void SetShowDamage(bool on) => Data.ShowDamageText = on ? 1 : 0;

    public static void SetBreakAway(bool on)
    {
        Data.BreakAway = on ? 1 : 0;
        ApplyBreakAway(on);
    }

    public static void SetFrameRate(int rate)
    {
        int usable = Math.Clamp(rate, MinFrameRate, MaxFrameRate);
        Data.FPS = usable;
        Prefs.Save();
        ApplyFrameRate(usable);
    }

    public static void SetGraphicsLevel(int level)
    {
        int usable = Math.Clamp(level, 0, GraphicsLevelNames.Length - 1);
        Data.GraphicsLevel = usable;
        Prefs.Save();
        ApplyGraphics(usable);
    }

    public static void SetSensibility(float sensibility)
    {
        float usable = float.IsFinite(sensibility) ? Math.Clamp(sensibility, MinSensibility, MaxSensibility) : DefaultSensibility;
        Data.Sensibility = usable;
        ApplySensibility(usable);
    }

    private static PelloData Data => PelloData.ins;

    private static void ApplyFrameRate(int rate)
    {
        Application.TargetFrameRate = rate;
        RunSummary.Set("frame_rate", rate);
    }

    private static void ApplyGraphics(int level)
    {
        Data.digLevel = DigLevelsFor(level);
        if (FragmentField.ins is { IsDestroyed: false } fragments) fragments.particlesOnly = level == 0;
        // Where the CPU draws GL, low graphics also draws the 3-D scene at fewer pixels (the interface stays sharp).
        Application.SoftwareSceneScale = level == 0 ? LowSoftwareSceneScale : Application.DefaultSoftwareSceneScale;
        if (SelectPlanet.ins is not { IsDestroyed: false } select || !select.CurrentPlanet.Look.Clouds) return;
        Material planet = select.MaterialFor(select.CurrentIndex);
        bool clouds = level > 0;
        planet.SetFloat("_EnableClouds", clouds ? 1f : 0f);
        if (clouds) planet.EnableKeyword("_CLOUDS_ON");
        else planet.DisableKeyword("_CLOUDS_ON");
    }

    /// <summary>Drags turn the camera in proportion to the sensitivity, at the rig's tuned speed for the default.</summary>
    private static void ApplySensibility(float sensibility)
    {
        if (CameraCtrl.ins is { IsDestroyed: false } camera) camera.rotateSpeed = CameraRig.RotateSpeed * sensibility / DefaultSensibility;
    }

    private static void ApplyBreakAway(bool on)
    {
        if (FragmentField.ins is { IsDestroyed: false } fragments) fragments.BreakAway = on;
    }

    private static void ApplyVibrate(bool on)
    {
        if (!on || _noMotorReported) return;
        _noMotorReported = true;
        Log.Info(NoMotorMessage);
    }
}
