using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Satellite;

/// <summary>The satellite family: the satellite laser (Beams tab) with its own pool of laser satellites.</summary>
public sealed class SatelliteTrap : ITrapFamily
{
    public const string LaserName = "Satellite laser";

    public IEnumerable<SoundRecipe> Sounds => SatelliteSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>> { [LaserName] = SatelliteLaserIcon.Draw };

    public void RegisterTemplates() => SatelliteTemplates.Register();

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var laser = new GameObject("Satellite Laser Ctrl").AddComponent<ComboLaser>();
        laser.id = TrapCatalogue.Game.IdOf(LaserName);
        laser.hitLayer = planetLayer;
        return [laser];
    }
}
