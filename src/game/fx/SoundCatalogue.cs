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
    ];

    private static readonly Entry[] Tracks = [new(SFXManager.StartMusic, 0.45f)];

    /// <summary>
    /// The interface's sound entries and then those the scene's features bring, their clips loaded from "Sounds/"
    /// (registered here if need be).
    /// </summary>
    public static SFXManager.SFX[] CreateEffects(IEnumerable<SoundRecipe> more)
    {
        EnsureSounds();
        var entries = Effects.ToList();
        foreach (var recipe in more)
        {
            string path = GameSounds.Folder + "/" + recipe.Name;
            if (!Resources.Exists(path)) Resources.Register(path, recipe.Render);
            entries.Add(new Entry(recipe.Name, recipe.Volume, recipe.SpatialBlend, recipe.Loop, recipe.Cooldown));
        }
        return entries.Select(e => new SFXManager.SFX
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
