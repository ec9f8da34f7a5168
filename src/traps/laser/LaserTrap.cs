/*
 * Gathers what the game needs to offer two traps: sounds, icons, a unit template and a controller
 * for each trap. Build puts both controllers on new game objects, gives them their catalogue ids
 * and the layer they hit, and returns them laser first. The two name constants tie the parts
 * together, since each is both the key of an icon and the name looked up for an id.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Laser;

/// <summary>The held-touch family of the Beams tab: the laser, and the energy bullets from the shared bullet pool.</summary>
public sealed class LaserTrap : ITrapFamily
{
    public const string LaserName = "Laser";
    public const string BulletsName = "Energy bullets";

    /// <summary>Searing orange: a white-hot core in a red-orange glow.</summary>
    public static readonly BeamLook LaserLook = new(new Color(1f, 0.96f, 0.88f), new Color(1f, 0.32f, 0.08f, 0.85f),
        new Color(1f, 0.62f, 0.25f), new Color(1f, 0.78f, 0.32f));

    public IEnumerable<SoundRecipe> Sounds => LaserSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>> { [LaserName] = LaserIcon.Draw, [BulletsName] = EnergyBulletIcon.Draw };

    public void RegisterTemplates() => EnergyBulletTemplate.Register();

    public IEnumerable<TrapCtrl> Build(int planetLayer)
    {
        var laser = new GameObject("Laser Ctrl").AddComponent<LaserCtrl>();
        laser.id = TrapCatalogue.Game.IdOf(LaserName);
        laser.hitLayer = planetLayer;
        // Beam and hot spot share the laser's transform and LaserLook, so a colour changed there
        // reaches both.
        laser.VFX = BeamTemplate.Build(laser.Transform, "Laser Beam", LaserLook);
        laser.loopVFX = BeamTemplate.HotSpot(laser.Transform, "Laser Spot", LaserLook);
        var bullets = new GameObject("Energy Bullet Ctrl").AddComponent<EnergyBullet>();
        bullets.id = TrapCatalogue.Game.IdOf(BulletsName);
        bullets.trapName = EnergyBulletTemplate.Name;
        bullets.hitLayer = planetLayer;
        return [laser, bullets];
    }
}
