using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Nature;

/// <summary>
/// The nature family, the catalogue's tab 3: the volcano [3, 0], throwing its stones from their own pool, and the
/// space worm [3, 1], which builds its worms itself.
/// </summary>
public sealed class NatureTrap : ITrapFamily
{
    public const int Tab = 3;

    /// <summary>Slowest worm in the game, units per game second.</summary>
    public const float WormSpeed = 16f;

    public IEnumerable<SoundRecipe> Sounds => [.. VolcanoSounds.Recipes, .. SpaceWormSounds.Recipes];

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>>
        {
            [TrapCatalogue.VolcanoName] = VolcanoIcon.Draw,
            [TrapCatalogue.SpaceWormName] = SpaceWormIcon.Draw,
        };

    public void RegisterTemplates()
    {
        if (!Resources.Exists(VolcanoTemplate.Folder + "/" + VolcanoTemplate.Name)) VolcanoTemplate.Register();
        if (!Resources.Exists(VolcanoTemplate.Folder + "/" + VolcanoStoneTemplate.Name)) VolcanoStoneTemplate.Register();
        if (!Resources.Exists(VolcanoTemplate.Folder + "/" + SpaceWormTemplate.Name)) SpaceWormTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var volcano = new GameObject("Vocano Ctrl").AddComponent<VocanoCtrl>();
        volcano.id = [Tab, 0];
        volcano.trapName = TrapCatalogue.VolcanoStonePool;
        volcano.hitLayer = planetLayer;
        var worm = new GameObject("Space Worm").AddComponent<SpaceWorm>();
        worm.id = [Tab, 1];
        worm.hitLayer = planetLayer;
        // Quick enough to cross the view in a few seconds and tunnel through the planet in half a minute.
        worm.moveSpeed = [WormSpeed, WormSpeed * 1.2f];
        // Waves about as long as the worm, so it swims rather than coils.
        worm.waveLength = [18f, 28f];
        worm.waveWidth = [6f, 10f];
        return [volcano, worm];
    }
}
