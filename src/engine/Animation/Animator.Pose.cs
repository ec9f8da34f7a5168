/*
 * Writes the animator's pose to the bone transforms. Bind resolves bone names to transforms and
 * track numbers once per controller, so the per-frame ApplyPose needs no name lookups. ApplyPose
 * asks Sample for each bone's pose in the current state, and in the next one during a fade, then
 * blends them. Bind must run before ApplyPose whenever the controller changes.
 */
using System.Numerics;

namespace Tarvossa.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Shares its indices with _rest and with each array in _tracks; null marks a name that was not
    /// found.
    /// </summary>
    private Transform?[] _bones = [];
    private BoneKey[] _rest = [];
    /// <summary>
    /// For each clip, the track number by bone index, or -1 where the clip has no track for that
    /// bone.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> _tracks = new();

    /// <summary>How many bones the controller's clips move on this object (found by name).</summary>
    public int BoneCount => _bones.Length;

    /// <summary>
    /// Finds every bone the controller's clips name below this object (the object itself included) and keeps its
    /// pose as the rest pose, which a clip without a track for the bone leaves it in.
    /// </summary>
    private void Bind()
    {
        _tracks.Clear();
        if (_controller is null)
        {
            _bones = [];
            _rest = [];
            return;
        }
        // OfType drops states without a clip, and Distinct maps a clip shared by several states
        // once.
        var clips = _controller.States.Select(s => s.Clip).OfType<AnimationClip>().Distinct().ToArray();
        var names = clips.SelectMany(c => c.Tracks).Select(t => t.Bone).Distinct().ToArray();
        _bones = new Transform?[names.Length];
        _rest = new BoneKey[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var bone = FindBone(Transform, names[i]);
            if (bone is null) Log.Warning($"The animator on '{Name}' finds no bone '{names[i]}'.");
            else _rest[i] = new BoneKey(0f, bone.LocalPosition, bone.LocalRotation, bone.LocalScale);
            _bones[i] = bone;
        }
        foreach (var clip in clips)
        {
            var map = new int[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                map[i] = -1;
                // There is no break, so the last of several tracks naming the same bone wins.
                for (int k = 0; k < clip.Tracks.Count; k++)
                    if (clip.Tracks[k].Bone == names[i]) map[i] = k;
            }
            _tracks[clip] = map;
        }
    }

    private void ApplyPose()
    {
        if (_controller is null || _current < 0) return;
        // Begin sets _next only for a duration above zero, which keeps this division valid; 0.05 s
        // into a 0.2 s fade gives 0.25.
        float weight = _next < 0 ? 0f : Maths.Clamp01(_fadeElapsed / _fadeDuration);
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is null) continue;
            Sample(_current, _currentTime, i, out var position, out var rotation, out var scale);
            if (weight > 0f)
            {
                Sample(_next, _nextTime, i, out var p2, out var r2, out var s2);
                position = Vector3.Lerp(position, p2, weight);
                rotation = Quaternion.Slerp(rotation, r2, weight);
                scale = Vector3.Lerp(scale, s2, weight);
            }
            bone.SetLocalPose(position, rotation, scale);
        }
    }

    private void Sample(int state, float time, int bone, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var clip = _controller!.States[state].Clip;
        int track = clip is null ? -1 : _tracks[clip][bone];
        if (track < 0)
        {
            var rest = _rest[bone];
            (position, rotation, scale) = (rest.Position, rest.Rotation, rest.Scale);
            return;
        }
        // With a length of 2, time 5 wraps to 1 when looping and holds at 2 otherwise.
        float at = clip!.Loop ? time - MathF.Floor(time / clip.Length) * clip.Length : MathF.Min(time, clip.Length);
        clip.Tracks[track].Sample(at, out position, out rotation, out scale);
    }

    /// <summary>
    /// Depth-first with the root tested first, so the first match in child order wins when names
    /// repeat.
    /// </summary>
    private static Transform? FindBone(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        foreach (var child in root.Children)
            if (FindBone(child, name) is { } found) return found;
        return null;
    }
}
