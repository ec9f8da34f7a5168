using Tarvossa.Content.Sounds;
using Tarvossa.Engine;

namespace Tarvossa.Game.Fx;

/// <summary>
/// The scene's sound configuration in one place: which synthesised clips the sound manager plays, how loud, flat
/// or placed in the scene, and how often.
/// </summary>
public static class SoundCatalogue
{
    private readonly record struct Entry(string Clip, float Volume, float SpatialBlend = 0f, bool Loop = false, float Cooldown = 0.1f);

    private static readonly Entry[] Effects =
    [
        new("button", 0.7f, Cooldown: 0.05f),
        new("trap button", 0.8f, Cooldown: 0.05f),
        new(SFXManager.NavigationSound, 0.7f, Cooldown: 0.05f),
        // Launches sound from the player's side of the screen; impacts are placed where they land.
        new("missile shoot", 0.85f),
        new("missile explosion", 1f, SpatialBlend: 0.7f, Cooldown: 0.05f),
    ];

    private static readonly Entry[] Tracks = [new(SFXManager.StartMusic, 0.45f)];

    /// <summary>The sound entries, their clips loaded from "Sounds/" (registered here if need be).</summary>
    public static SFXManager.SFX[] CreateEffects()
    {
        EnsureSounds();
        return Effects.Select(e => new SFXManager.SFX
        {
            clips = [Clip(e.Clip)],
            volume = e.Volume,
            spatialBlend = e.SpatialBlend,
            loop = e.Loop,
            cooldown = e.Cooldown,
        }).ToArray();
    }

    public static SFXManager.Music[] CreateMusic()
    {
        EnsureSounds();
        return Tracks.Select(t => new SFXManager.Music { clip = Clip(t.Clip), volume = t.Volume }).ToArray();
    }

    private static void EnsureSounds()
    {
        if (!Resources.Exists(GameSounds.Folder + "/" + SFXManager.StartMusic)) GameSounds.Register();
    }

    private static AudioClip Clip(string name) => Resources.Load<AudioClip>(GameSounds.Folder + "/" + name)!;
}
