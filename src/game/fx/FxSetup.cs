using Tarvossa.Content.Vfx;
using Tarvossa.Engine;

namespace Tarvossa.Game.Fx;

/// <summary>Builds the scene's sound and effect managers with the game's catalogues.</summary>
public static class FxSetup
{
    /// <param name="more">Sounds the scene's features bring (its traps), beside the interface's own.</param>
    public static SFXManager CreateSoundManager(IEnumerable<SoundRecipe>? more = null)
    {
        var manager = new GameObject("SFX Manager").AddComponent<SFXManager>();
        manager.sfx = SoundCatalogue.CreateEffects(more ?? []);
        manager.music = SoundCatalogue.CreateMusic();
        return manager;
    }

    public static VFXManager CreateEffectManager()
    {
        if (!Resources.Exists(VFXManager.Folder + VfxTemplates.MissileImpact)) VfxTemplates.Register();
        var manager = new GameObject("VFX Manager").AddComponent<VFXManager>();
        manager.vfx = VfxTemplates.Names.Select(name => new VFXManager.VFX { name = name }).ToArray();
        return manager;
    }
}
