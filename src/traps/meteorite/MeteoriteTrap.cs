/*
 * Supplies sounds, icons, unit templates and controllers for two traps. Build creates the
 * controllers and hooks the meteorite into the home screen; templates are registered separately,
 * under the names the controllers later use to fetch units.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Meteorite;

/// <summary>
/// The bodies from space: the meteorite, [2, 0] in the catalogue, which also gives the home screen its
/// demonstration meteor, and the shooting stars, [2, 1].
/// </summary>
public sealed class MeteoriteTrap : ITrapFamily
{
    public IEnumerable<SoundRecipe> Sounds => MeteoriteSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>>
        {
            [TrapCatalogue.MeteoriteName] = MeteoriteIcon.Draw,
            [TrapCatalogue.ShootingStarName] = ShootingStarIcon.Draw,
        };

    public void RegisterTemplates()
    {
        // The key is folder, slash, name, matching how Register files the prefab; a repeated call
        // therefore skips building the rock mesh again.
        if (!Resources.Exists(MeteoriteTemplate.Folder + "/" + MeteoriteTemplate.Name)) MeteoriteTemplate.Register();
        if (!Resources.Exists(StarTemplate.Folder + "/" + StarTemplate.LeadName)) StarTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var meteorite = new GameObject("Meteorite Ctrl").AddComponent<MeteoriteCtrl>();
        meteorite.id = [2, 0];
        meteorite.trapName = MeteoriteTemplate.Name;
        meteorite.hitLayer = planetLayer;
        // A static hook that outlives this call; MeteoriteCtrl.OnDestroy clears it only if it
        // still points at that same controller.
        ActionAtHome.DemonstrationTrap = meteorite.ActiveTrapAtHomeUI;
        var stars = new GameObject("Shoot Star Ctrl").AddComponent<ShootStar>();
        stars.id = [2, 1];
        stars.hitLayer = planetLayer;
        return [meteorite, stars];
    }
}
