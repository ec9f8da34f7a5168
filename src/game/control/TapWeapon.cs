using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;

namespace Tarvossa.Game.Control;

/// <summary>
/// The stand-in weapon until the missile trap exists: armed on the touch input's release-without-moving event, a
/// tap on the planet explodes there at once, with the missile's impact effect and sound.
/// </summary>
public sealed class TapWeapon : Component
{
    public float digRadius = 5f;
    public float shockRadius = 0.05f;
    public float shockDuration = 1f;
    public float deep = 1f;

    private readonly EventList _fire = new();

    public TapWeapon() => _fire.Add(Fire);

    public void Fire()
    {
        // The mouse raises the release even over a button; a press on the HUD or a popup is not a shot.
        if (EventSystem.IsPointerOverUI()) return;
        var hit = TouchCtrl.ins.hit;
        DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, shockDuration, deep);
        var look = Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point));
        VFXManager.ins.PlayVFX(VfxTemplates.MissileImpact, hit.Point, look, System.Numerics.Vector3.Zero);
        SFXManager.ins.PlaySoundFX("missile explosion", hit.Point);
    }

    protected override void OnEnable() => TouchCtrl.ins.AddOnlyClickUpObjectEvent(_fire);

    protected override void OnDisable() => TouchCtrl.ins?.DeleteOnlyClickUpObjectEvent(_fire);
}
