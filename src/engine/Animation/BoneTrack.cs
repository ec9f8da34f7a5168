using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// The keyframes of one bone, found by name below the animated object. Between keys the position and scale are
/// interpolated linearly and the rotation spherically; before the first key and after the last the end key holds.
/// </summary>
public sealed class BoneTrack
{
    private readonly BoneKey[] _keys;

    /// <param name="bone">The name of the bone's object.</param>
    /// <param name="keys">At least one key; they are sorted by time.</param>
    public BoneTrack(string bone, IEnumerable<BoneKey> keys)
    {
        Bone = bone;
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException($"The track of '{bone}' has no keys.", nameof(keys));
    }

    public string Bone { get; }

    public IReadOnlyList<BoneKey> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    public void Sample(float time, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (time <= _keys[0].Time || _keys.Length == 1)
        {
            Hold(_keys[0], out position, out rotation, out scale);
            return;
        }
        if (time >= _keys[^1].Time)
        {
            Hold(_keys[^1], out position, out rotation, out scale);
            return;
        }
        // The last key at or before the time.
        int lo = 0, hi = _keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        BoneKey a = _keys[lo], b = _keys[hi];
        float t = (time - a.Time) / (b.Time - a.Time);
        position = Vector3.Lerp(a.Position, b.Position, t);
        rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
        scale = Vector3.Lerp(a.Scale, b.Scale, t);
    }

    private static void Hold(in BoneKey key, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = key.Position;
        rotation = key.Rotation;
        scale = key.Scale;
    }
}
