using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>One sampled point of a trail: its world position and the game time it was taken.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
