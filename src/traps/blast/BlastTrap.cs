using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Blast;

/// <summary>
/// The explosive traps: the pinned missile, [0, 1] in the catalogue, with its detonation button on the heads-up
/// display, the plasma cannon, [1, 2], and the nuclear bomb, [2, 3].
/// </summary>
public sealed class BlastTrap : ITrapFamily
{
    public IEnumerable<SoundRecipe> Sounds => BlastSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } = new Dictionary<string, Action<RectTransform>>
    {
        [TrapCatalogue.NuclearBombName] = NuclearBombIcon.Draw,
        [TrapCatalogue.PinnedMissileName] = PinMissileIcon.Draw,
        [TrapCatalogue.PlasmaCannonName] = PlasmaCannonIcon.Draw,
    };

    public void RegisterTemplates()
    {
        if (!Resources.Exists(BombTemplate.Folder + "/" + BombTemplate.Name)) BombTemplate.Register();
        if (!Resources.Exists(PinTemplate.Folder + "/" + PinTemplate.Name)) PinTemplate.Register();
        if (!Resources.Exists(PlasmaTemplate.Folder + "/" + PlasmaTemplate.Name)) PlasmaTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var bomb = new GameObject("Nuclear Bomb Ctrl").AddComponent<NuclearBomb>();
        bomb.id = [2, 3];
        bomb.trapName = BombTemplate.Name;
        bomb.hitLayer = planetLayer;
        var pins = new GameObject("Pin Missile Ctrl").AddComponent<PinMissile>();
        pins.id = [0, 1];
        pins.trapName = PinTemplate.Name;
        pins.hitLayer = planetLayer;
        pins.explosionButton = DetonateButton.Build(pins);
        var plasma = new GameObject("Plasma Cannon Ctrl").AddComponent<PlasmaCannon>();
        // [1, 2] once the beams tab's first rows are in; its row's place in the tab until then.
        plasma.id = TrapCatalogue.Game.IdOf(TrapCatalogue.PlasmaCannonName);
        plasma.trapName = PlasmaTemplate.Name;
        plasma.hitLayer = planetLayer;
        return [bomb, pins, plasma];
    }
}
