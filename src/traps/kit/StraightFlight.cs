using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// One frame of bodies flying straight along their forward axis, in launch order. A body whose life ran out (back
/// in its pool) drops off the list, which would grow for ever otherwise. The first body to arrive leaves the list,
/// lands and ends the pass, so at most one lands a frame and the ones after it move on the next.
/// </summary>
public static class StraightFlight
{
    public static void Advance(IStraightFlyer trap, List<GameObject> bodies, float step)
    {
        for (int i = 0; i < bodies.Count;)
        {
            var body = bodies[i];
            if (!body.ActiveInHierarchy)
            {
                bodies.RemoveAt(i);
                continue;
            }
            var t = body.Transform;
            t.Position += t.Forward * step;
            if (trap.Arrived(body, out var hit))
            {
                bodies.RemoveAt(i);
                trap.Explosion(hit, body);
                return;
            }
            i++;
        }
    }
}
