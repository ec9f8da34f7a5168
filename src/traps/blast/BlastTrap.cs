using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Blast;

/// <summary>The explosive traps: the nuclear bomb, [2, 3] in the catalogue.</summary>
public sealed class BlastTrap : ITrapFamily
{
    public IEnumerable<SoundRecipe> Sounds => BlastSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } = new Dictionary<string, Action<RectTransform>>
    {
        [TrapCatalogue.NuclearBombName] = NuclearBombIcon.Draw,
    };

    public void RegisterTemplates()
    {
        if (!Resources.Exists(BombTemplate.Folder + "/" + BombTemplate.Name)) BombTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var bomb = new GameObject("Nuclear Bomb Ctrl").AddComponent<NuclearBomb>();
        bomb.id = [2, 3];
        bomb.trapName = BombTemplate.Name;
        bomb.hitLayer = planetLayer;
        return [bomb];
    }
}
