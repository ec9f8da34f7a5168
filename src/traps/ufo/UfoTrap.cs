using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Ufo;

/// <summary>The UFO family: one trap of the Beams tab, its saucers from its own pool, its bullets from the shared bullet pool.</summary>
public sealed class UfoTrap : ITrapFamily
{
    public const string UfoName = "UFO";

    public IEnumerable<SoundRecipe> Sounds => UfoSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>> { [UfoName] = UfoIcon.Draw };

    public void RegisterTemplates()
    {
        UfoTemplate.Register();
        EnergyBulletTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var ufo = new GameObject("UFO Ctrl").AddComponent<UfoCtrl>();
        ufo.id = TrapCatalogue.Game.IdOf(UfoName);
        ufo.trapName = EnergyBulletTemplate.Name;
        ufo.hitLayer = planetLayer;
        var setup = new GameObject("UFO Setup");
        setup.Transform.SetParent(ufo.Transform, worldPositionStays: false);
        ufo.setupObj = setup.Transform;
        return [ufo];
    }
}
