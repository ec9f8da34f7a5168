using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// The tweening facility: makes <see cref="Tween"/>s and advances them once per frame, after the after-all-updates
/// calls. Tweens made on a transform target it; a tween whose target object is destroyed is killed quietly.
/// </summary>
public static partial class Tweens
{
    private static readonly List<Tween> Running = new();

    /// <summary>Tweens alive (playing, paused or waiting); for tests and benchmarks.</summary>
    public static int ActiveCount => Running.Count(t => t.IsActive);

    public static Tween Move(Transform transform, Vector3 target, float seconds) =>
        Vector(() => transform.Position, v => transform.Position = v, target, seconds).SetTarget(transform);

    public static Tween MoveLocal(Transform transform, Vector3 target, float seconds) =>
        Vector(() => transform.LocalPosition, v => transform.LocalPosition = v, target, seconds).SetTarget(transform);

    /// <summary>Turns the world rotation to the target, the shortest way round.</summary>
    public static Tween Rotate(Transform transform, Quaternion target, float seconds) =>
        new RotationTween(transform, target, seconds).SetTarget(transform);

    /// <summary>Turns the world rotation to the given Euler angles in degrees, the shortest way round.</summary>
    public static Tween Rotate(Transform transform, Vector3 eulerDegrees, float seconds) =>
        Rotate(transform, Quat.Euler(eulerDegrees), seconds);

    public static Tween Scale(Transform transform, Vector3 target, float seconds) =>
        Vector(() => transform.LocalScale, v => transform.LocalScale = v, target, seconds).SetTarget(transform);

    /// <summary>Kicks the local scale by punch and springs back; vibrato counts half swings, elasticity (0 to 1) how far back past the start.</summary>
    public static Tween PunchScale(Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(() => transform.LocalScale, v => transform.LocalScale = v, punch, seconds, vibrato, elasticity).SetTarget(transform);

    /// <summary>Kicks the local position by punch and springs back, as <see cref="PunchScale"/>.</summary>
    public static Tween PunchPosition(Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, seconds, vibrato, elasticity).SetTarget(transform);

    /// <summary>Tweens any float (fill amounts, material values) from one value to another, handing each step to the setter.</summary>
    public static Tween To(float from, float to, float seconds, Action<float> setter) =>
        new ValueTween<float>(() => from, setter, to, seconds, (a, b, t) => a * (1f - t) + b * t, (a, b) => MathF.Abs(b - a));

    /// <summary>Tweens a colour from the getter's value when the tween starts to the target.</summary>
    public static Tween ColorTo(Func<Color> getter, Action<Color> setter, Color target, float seconds) =>
        new ValueTween<Color>(getter, setter, target, seconds, LerpColor, ColorDistance);

    /// <summary>
    /// Moves the world position from where it is when the tween starts through a copy of the waypoints, at constant
    /// speed; with orientToPath the transform faces along the path with world up as its up. The resolution is the
    /// number of samples per curved segment that measure distance along it (below 1 counts as 1).
    /// </summary>
    public static Tween Path(Transform transform, Vector3[] waypoints, float seconds, PathType type = PathType.CatmullRom, bool orientToPath = false,
        int resolution = CurvePath.DefaultResolution)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        return new PathTween(transform, waypoints.ToArray(), seconds, type, orientToPath, resolution).SetTarget(transform);
    }

    /// <summary>Kills every tween whose target is the given object; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        foreach (var tween in Running.ToArray())
        {
            if (!tween.IsActive || !Equals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal static void Add(Tween tween) => Running.Add(tween);

    internal static void Update()
    {
        // Tweens made by a callback during this pass take their first step next frame.
        int count = Running.Count;
        for (int i = 0; i < count && i < Running.Count; i++)
        {
            var tween = Running[i];
            try
            {
                tween.Step();
            }
            catch (Exception e) when (World.GuardExceptions)
            {
                tween.Kill();
                string target = tween.Target is Transform transform ? transform.GameObject.Name : tween.Target?.ToString() ?? "nothing";
                Log.Error($"Tween on '{target}' failed: {e}");
            }
        }
        Running.RemoveAll(t => !t.IsActive);
    }

    internal static void Reset() => Running.Clear();

    private static ValueTween<Vector3> Vector(Func<Vector3> read, Action<Vector3> write, Vector3 target, float seconds) =>
        new(read, write, target, seconds, (a, b, t) => a * (1f - t) + b * t, Vector3.Distance);

    private static Color LerpColor(Color a, Color b, float t) => Color.FromVector4(a.ToVector4() * (1f - t) + b.ToVector4() * t);

    private static float ColorDistance(Color a, Color b) => Vector4.Distance(a.ToVector4(), b.ToVector4());
}
