using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// How large the planet's world is: its grid of 16³ chunks, and from it the volume, the centre every planet is
/// made around and the radius of a sphere planet. Normal is 8 × 4 × 8 chunks; Big doubles every side.
/// </summary>
public sealed record PlanetSize(string Name, Int3 ChunkCounts)
{
    public const int ChunkSide = 16;

    public static readonly PlanetSize Normal = new("Normal", new Int3(8, 4, 8));
    public static readonly PlanetSize Big = new("Big", new Int3(16, 8, 16));

    public static IReadOnlyList<PlanetSize> All { get; } = [Normal, Big];

    /// <summary>The size stored under that choice; an unknown choice gives Normal.</summary>
    public static PlanetSize FromIndex(int index) => index >= 0 && index < All.Count ? All[index] : Normal;

    public int Index => All.ToList().IndexOf(this);

    /// <summary>The world volume in voxel steps (128 × 64 × 128 for Normal).</summary>
    public Int3 Extent => ChunkCounts * ChunkSide;

    public Int3 CenterVoxel => new(Extent.X / 2, Extent.Y / 2, Extent.Z / 2);

    public Vector3 Center => CenterVoxel.ToVector3();

    /// <summary>How many times the Normal planet's lengths this size's are.</summary>
    public float Scale => Extent.Y / (float)Normal.Extent.Y;

    /// <summary>A sphere planet's radius: half the volume's height.</summary>
    public float Radius => Extent.Y * 0.5f;

    public int ChunkCount => ChunkCounts.X * ChunkCounts.Y * ChunkCounts.Z;
}
