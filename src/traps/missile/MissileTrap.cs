using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Missile;

/// <summary>The missile family: one trap, [0, 0] in the catalogue, flying its missiles from the pool of the same name.</summary>
public sealed class MissileTrap : ITrapFamily
{
    public IEnumerable<SoundRecipe> Sounds => MissileSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>> { ["Missile"] = MissileIcon.Draw };

    public void RegisterTemplates()
    {
        if (!Resources.Exists(MissileTemplate.Folder + "/" + MissileTemplate.Name)) MissileTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var missiles = new GameObject("Missile Ctrl").AddComponent<MissileCtrl>();
        missiles.id = [0, 0];
        missiles.trapName = TrapCatalogue.MissilePool;
        missiles.hitLayer = planetLayer;
        // Curve missiles home on a point beside the centre of the planet, whatever its size.
        missiles.fixedAimPoint = DestroyCtrl.ins.planetCenter + new Vector3(1f, 0f, 1f);
        return [missiles];
    }
}
