using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;

namespace Tarvossa.Tests.Game.Fx;

/// <summary>A fresh engine with the player data and a sound manager built from small test clips.</summary>
internal sealed class FxFixture
{
    public FxFixture()
    {
        Host = new HeadlessHost();
        Data = new GameObject("Player Data").AddComponent<PelloData>();
    }

    public HeadlessHost Host { get; }
    public PelloData Data { get; }

    /// <summary>A constant level, so what the mixer puts out is exactly the gains it applied.</summary>
    public static AudioClip Level(string name, float seconds, float level = 0.3f) =>
        AudioClip.Create(name, Enumerable.Repeat(level, (int)(seconds * 48000)).ToArray(), 1, 48000);

    /// <summary>
    /// "beep" (flat, 1 s), "boom" (3-D, 1 s), "hum" (3-D, looping), "twins" (two clips) and the music "bg music"
    /// and "calm", started as the scene starts them.
    /// </summary>
    public SFXManager StartSounds(params GameObject[] switchButtons)
    {
        var manager = new GameObject("SFX Manager").AddComponent<SFXManager>();
        manager.sfx =
        [
            new SFXManager.SFX { clips = [Level("beep", 1f)], volume = 0.5f },
            new SFXManager.SFX { clips = [Level("boom", 1f)], spatialBlend = 1f, volume = 0f },
            new SFXManager.SFX { clips = [Level("hum", 0.5f)], spatialBlend = 1f, loop = true },
            new SFXManager.SFX { clips = [Level("twins a", 1f), Level("twins b", 1f)] },
        ];
        manager.music = [new SFXManager.Music { clip = Level("bg music", 2f) }, new SFXManager.Music { clip = Level("calm", 2f) }];
        if (switchButtons.Length == 4)
        {
            manager.soundOnOffButtons = switchButtons[..2];
            manager.musicOnOffButtons = switchButtons[2..];
        }
        Host.Step();
        return manager;
    }

    public static SFXManager.SFX Entry(SFXManager manager, string name) => manager.sfx.Single(s => s.name == name);

    public static List<AudioSource> Playing(SFXManager.SFX entry) =>
        entry.sources.SelectMany(s => s.ss).Where(s => s.IsPlaying).ToList();

    public static AudioListener Listener()
    {
        var ears = new GameObject("Ears");
        return ears.AddComponent<AudioListener>();
    }

    public static Vector3 Ahead(float distance) => new(0f, 0f, distance);
}
