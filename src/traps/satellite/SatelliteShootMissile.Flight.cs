using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Satellite;

public sealed partial class SatelliteShootMissile
{
    /// <summary>
    /// Arriving satellites fly their body towards the centre until it is within the stop distance, then settle and
    /// start firing (one settles a frame); settled ones tumble, their root turning about its right axis.
    /// </summary>
    internal void FlySatellites(float dt)
    {
        foreach (var satellite in satellites)
        {
            if (!satellite.obj.ActiveSelf) continue;
            var root = satellite.obj.Transform;
            if (satellite.status == Settled)
            {
                root.Rotate(root.Right * (satellite.rotateSpeed * dt));
                continue;
            }
            var body = Body(satellite);
            body.Position += body.Forward * (flySpeed * dt);
            if (Vector3.Distance(body.Position, root.Position) > satellite.distanceStop) continue;
            satellite.status = Settled;
            StartRoutine(VolleyRoutine(satellite));
            return;
        }
    }

    /// <summary>Every missile once a frame, in launch order: forward and turning home on the planet centre; one
    /// within reach of the surface bursts and drops from the list, as does one put away by something else.</summary>
    internal void FlyMissiles(float dt)
    {
        Vector3 centre = DestroyCtrl.ins.planetCenter;
        for (int i = 0; i < missiles.Count;)
        {
            var missile = missiles[i];
            if (!missile.obj.ActiveInHierarchy)
            {
                missiles.RemoveAt(i);
                continue;
            }
            var t = missile.obj.Transform;
            HomingFlight.Fly(t, missile.moveSpeed, missile.rotateSpeed, centre, dt);
            if (Physics.Raycast(t.Position, t.Forward, out var hit, 2f * missileDistanceHit, hitLayer)
                && Vector3.Distance(hit.Point, t.Position) <= missileDistanceHit)
            {
                missiles.RemoveAt(i);
                Explosion(hit, missile.obj);
                continue;
            }
            i++;
        }
    }
}
