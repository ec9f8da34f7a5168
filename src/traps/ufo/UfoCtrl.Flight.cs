using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Ufo;

public sealed partial class UfoCtrl
{
    /// <summary>
    /// One frame of every saucer on its way: forward at its speed; approaching until its gun's ray first meets the
    /// planet, over it (slowing, shooting) while the ray still does, then leaving faster and faster until it is far
    /// from the planet. A paused game fires nothing.
    /// </summary>
    internal void FlySaucers(float dt, float now)
    {
        foreach (var ufo in ufos)
        {
            if (!ufo.obj.ActiveSelf) continue;
            var t = ufo.obj.Transform;
            t.Position += t.Forward * (ufo.speed * dt);
            var gun = t.ChildCount > 0 ? t.GetChild(0) : t;
            switch (ufo.status)
            {
                case Approaching:
                    if (GunHits(gun)) ufo.status = OverPlanet;
                    else if (Vector3.Distance(t.Position, ufo.entry) > 2f * createPosition) Leave(ufo);
                    break;
                case OverPlanet:
                    ufo.speed = Toward(ufo.speed, slowFlySpeed, flySpeed * dt);
                    if (dt > 0f && now > ufo.timeLineStartShoot + shootRate)
                    {
                        ufo.timeLineStartShoot = now;
                        Shoot(gun);
                    }
                    if (!GunHits(gun)) Leave(ufo);
                    break;
                default:
                    ufo.speed = Toward(ufo.speed, 3f * flySpeed, 3f * flySpeed * dt);
                    if (Vector3.Distance(t.Position, DestroyCtrl.ins.planetCenter) > 5f * createPosition) Vanish(ufo);
                    break;
            }
        }
    }

    /// <summary>Every bullet once a frame, in firing order; one put away by something else drops from the list.</summary>
    internal void FlyBullets(float dt)
    {
        for (int i = 0; i < bullets.Count;)
        {
            var bullet = bullets[i];
            if (!bullet.ActiveInHierarchy)
            {
                bullets.RemoveAt(i);
                continue;
            }
            var t = bullet.Transform;
            t.Position += t.Forward * (flySpeed * dt);
            if (Physics.Raycast(t.Position, t.Forward, out var hit, 2f * distanceHit, hitLayer)
                && Vector3.Distance(hit.Point, t.Position) <= distanceHit)
            {
                bullets.RemoveAt(i);
                Explosion(hit);
                bullet.SetActive(false);
                continue;
            }
            i++;
        }
    }

    private bool GunHits(Transform gun) => Physics.Raycast(gun.Position, gun.Forward, float.PositiveInfinity, hitLayer);

    private void Leave(UFO ufo)
    {
        ufo.status = Leaving;
        ufo.speed = flySpeed;
    }

    /// <summary>The saucer goes back to the pool; its engine, which follows it, goes quiet with it, and the
    /// sound stops for good only when no other saucer still flies.</summary>
    private void Vanish(UFO ufo)
    {
        ufo.obj.SetActive(false);
        if (!ufos.Exists(u => u.obj.ActiveSelf)) SFXManager.ins.StopSFX(sfxName[1]);
    }

    /// <summary>Moves a speed towards v by at most d.</summary>
    private static float Toward(float speed, float v, float d) => MathF.Abs(v - speed) <= d ? v : speed + MathF.Sign(v - speed) * d;
}
