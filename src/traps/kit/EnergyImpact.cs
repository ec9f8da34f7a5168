using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Kit;

/// <summary>Where an energy bullet bursts: the energy flash at the power's scale, debris thrown out of the surface, and the hole when the hit is on the planet.</summary>
public static class EnergyImpact
{
    public const float ShockDuration = 0.1f;
    public const float Deep = 0.5f;

    /// <param name="flashRotation">The flash's turn; the all-zero value leaves it unturned.</param>
    public static void Blast(RaycastHit hit, float power, float digRadius, float shockRadius, Quaternion flashRotation)
    {
        VFXManager.ins.PlayVFX(VfxTemplates.EnergyImpact, hit.Point, flashRotation, new Vector3(power));
        VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, Outward(hit.Point), digRadius);
        RunSummary.Add("energy_impacts", 1);
        if (hit.Collider is not null) DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, ShockDuration, Deep);
    }

    /// <summary>The look rotation along the outward direction at a point.</summary>
    public static Quaternion Outward(Vector3 point) => Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(point));
}
