using Tarvossa.Engine;

namespace Tarvossa.Game.Fx;

/// <summary>
/// One named sound as a feature brings it to the sound manager: how its clip is synthesised, how loud it plays,
/// whether it is placed in the scene, loops, and how soon it may play again.
/// </summary>
public sealed record SoundRecipe(string Name, Func<AudioClip> Render, float Volume, float SpatialBlend = 0f, bool Loop = false, float Cooldown = 0.1f);
