using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;

namespace Tarvossa.Traps.Nature;

public sealed partial class SpaceWorm
{
    /// <summary>How far past the exit point the worm snakes away before it vanishes.</summary>
    public const float ExitDistance = 300f;

    /// <summary>
    /// Puts the worm beside the camera and gives every segment its route: the head's is the approach wave to the
    /// target, the tunnel route from the planet centre and the exit wave; each segment behind follows the starts of
    /// the segments ahead of it and then the head's route, at the head's speed.
    /// </summary>
    private void Send(Worm worm, Vector3 target)
    {
        foreach (var obj in worm.objs) obj.SetActive(false);
        float r = Rand.Range(createPositions[0], createPositions[1]);
        float theta = Rand.Range(0f, 6.2831855f);
        var head = worm.Head;
        head.SetActive(true);
        head.Transform.Position = cam.Position + r * MathF.Cos(theta) * cam.Right + r * MathF.Sin(theta) * cam.Up;

        float speed = Rand.Range(moveSpeed[0], moveSpeed[1]);
        float length = Rand.Range(waveLength[0], waveLength[1]), width = Rand.Range(waveWidth[0], waveWidth[1]);
        var points = GenerateWavePath(head.Transform.Position, target, length, width);
        head.Transform.LookAt(points[1]);

        points.AddRange(GenerateInPlanetPath(DestroyCtrl.ins.planetCenter, Rand.Range(inPlanetPathSegments[0], inPlanetPathSegments[1])));
        worm.outPlanetPosition = points[^1];
        Vector3 e = Vec3.SafeNormalize(points[^1] - points[^2]);
        float exitLength = 2f * Rand.Range(waveLength[0], waveLength[1]);
        float exitWidth = 2f * Rand.Range(waveWidth[0], waveWidth[1]);
        // The exit wave starts at the exit point, already the last point: a point twice over would kink the curve.
        var exit = GenerateWavePath(points[^1], points[^1] + e * ExitDistance, exitLength, exitWidth);
        points.AddRange(exit.Skip(1));

        int n = worm.objs.Length;
        for (int k = 0; k < n; k++)
        {
            var segment = worm.objs[k].Transform;
            worm.paths[k] = new WayPoints { points = [.. points], speed = speed };
            // The route starts where the segment is; the tween sets out from there through the rest.
            worm.tween[k] = Tweens.Path(segment, [.. points.Skip(1)], speed, PathType.CatmullRom, orientToPath: true, resolution: pathResolution)
                .SetSpeedBased().SetEase(Ease.Linear);
            if (k == n - 1) break;
            var next = worm.objs[k + 1];
            next.SetActive(true);
            next.Transform.Position = RearJoint(segment).Position;
            points.Insert(0, next.Transform.Position);
            next.Transform.LookAt(points[1]);
        }
        worm.status = Travelling;
    }

    /// <summary>Where the next segment starts; a segment without a joint hands on its own position.</summary>
    private static Transform RearJoint(Transform segment) => segment.ChildCount > 1 ? segment.GetChild(1) : segment;
}
