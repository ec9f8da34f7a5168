/*
 * Supplies the black hole's sounds, button picture, template and controller. RegisterTemplates has
 * to run before the first hole opens, because BlackHole loads its template by name at that moment
 * and falls back to an empty object.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Hole;

/// <summary>The black hole, [2, 2] in the catalogue, with its own holes made from "Traps/Black Hole".</summary>
public sealed class HoleTrap : ITrapFamily
{
    public IEnumerable<SoundRecipe> Sounds => HoleSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>> { [TrapCatalogue.BlackHoleName] = BlackHoleIcon.Draw };

    public void RegisterTemplates()
    {
        // A repeated call keeps the registered prefab and builds no second quad or material.
        if (!Resources.Exists(HoleTemplate.Folder + "/" + HoleTemplate.Name)) HoleTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var hole = new GameObject("Black Hole Ctrl").AddComponent<BlackHole>();
        hole.id = [2, 2];
        // BlackHole appends this to the template folder when loading, so it must match the
        // registered name.
        hole.trapName = HoleTemplate.Name;
        hole.hitLayer = planetLayer;
        return [hole];
    }
}
