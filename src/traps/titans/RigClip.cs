using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Titans;

/// <summary>
/// Writes clips as poses at times: each pose turns some bones from their rest pose (degrees) and may shift them
/// (local units); a bone a pose leaves out is at rest in it. Every bone that any pose names gets a track.
/// </summary>
internal static class RigClip
{
    /// <summary>One bone's change from rest in a pose.</summary>
    public readonly record struct Turn(string Bone, Vector3 Euler, Vector3 Move = default, float Scale = 1f);

    public readonly record struct Pose(float Time, Turn[] Turns);

    public static Pose At(float time, params Turn[] turns) => new(time, turns);

    public static Turn T(string bone, float x, float y = 0f, float z = 0f) => new(bone, new Vector3(x, y, z));

    public static AnimationClip Make(Rig rig, string name, float length, bool loop, Pose[] poses, ClipEvent[]? events = null)
    {
        var bones = poses.SelectMany(p => p.Turns).Select(t => t.Bone).Distinct();
        var tracks = bones.Select(bone =>
        {
            var (position, rotation) = rig.Rest(bone);
            return new BoneTrack(bone, poses.Select(p =>
            {
                var turn = Array.Find(p.Turns, t => t.Bone == bone);
                float scale = turn.Bone is null ? 1f : turn.Scale;
                return new BoneKey(p.Time, position + turn.Move, rotation * Quat.Euler(turn.Euler), new Vector3(scale));
            }));
        }).ToArray();
        return new AnimationClip(name, length, loop, tracks, events);
    }
}
