using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>One keyframe of a bone: its local position, rotation and scale at a clip time in seconds.</summary>
public readonly record struct BoneKey(float Time, Vector3 Position, Quaternion Rotation, Vector3 Scale);
