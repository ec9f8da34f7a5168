using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Satellite;

/// <summary>The satellite family: the satellite laser (Beams tab) and the satellite missiles (Missiles tab), each
/// with its own pool of satellites; the missiles come from the pool of the same name.</summary>
public sealed class SatelliteTrap : ITrapFamily
{
    public const string LaserName = "Satellite laser";
    public const string MissilesName = "Satellite missiles";

    public IEnumerable<SoundRecipe> Sounds => SatelliteSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>> { [LaserName] = SatelliteLaserIcon.Draw, [MissilesName] = SatelliteMissileIcon.Draw };

    public void RegisterTemplates() => SatelliteTemplates.Register();

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var laser = new GameObject("Satellite Laser Ctrl").AddComponent<ComboLaser>();
        laser.id = TrapCatalogue.Game.IdOf(LaserName);
        laser.hitLayer = planetLayer;
        var missiles = new GameObject("Satellite Missile Ctrl").AddComponent<SatelliteShootMissile>();
        missiles.id = TrapCatalogue.Game.IdOf(MissilesName);
        missiles.trapName = SatelliteTemplates.MissileName;
        missiles.hitLayer = planetLayer;
        return [laser, missiles];
    }
}
