using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Nature;

/// <summary>The nature family, the catalogue's tab 3: the volcano [3, 0], throwing its stones from their own pool.</summary>
public sealed class NatureTrap : ITrapFamily
{
    public const int Tab = 3;

    public IEnumerable<SoundRecipe> Sounds => VolcanoSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>> { [TrapCatalogue.VolcanoName] = VolcanoIcon.Draw };

    public void RegisterTemplates()
    {
        if (!Resources.Exists(VolcanoTemplate.Folder + "/" + VolcanoTemplate.Name)) VolcanoTemplate.Register();
        if (!Resources.Exists(VolcanoTemplate.Folder + "/" + VolcanoStoneTemplate.Name)) VolcanoStoneTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var volcano = new GameObject("Vocano Ctrl").AddComponent<VocanoCtrl>();
        volcano.id = [Tab, 0];
        volcano.trapName = TrapCatalogue.VolcanoStonePool;
        volcano.hitLayer = planetLayer;
        return [volcano];
    }
}
