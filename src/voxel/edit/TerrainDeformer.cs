using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>The one place the game changes the planet: spherical digs (and fills) in the density volume.</summary>
public sealed class TerrainDeformer : Component
{
    /// <summary>Densities below this are solid: the mesher's surface at half the density range.</summary>
    public const byte SolidBelow = 127;

    /// <summary>
    /// The planet shader's keyword for drawing craters' walls and molten floors, left out until the planet is dug:
    /// set on the chunks' material at the first dig.
    /// </summary>
    public const string CraterKeyword = "_CRATERS";

    public VoxelWorld voxelWorld = null!;

    // Positions a call turned from solid to empty; neighbouring chunks share border voxels, so each counts once.
    private readonly HashSet<Int3> _emptied = new();
    private bool _dug;

    /// <summary>The destruction controller registers itself here (and clears it when destroyed); digs notify it.</summary>
    [field: GameStatic]
    public static IDestructionController? DestructionController { get; set; }

    /// <summary>
    /// Empties every voxel within radius of the position, then asks the destruction controller, if there is one,
    /// to refresh the percentage. Only position and radius shape the dig. Returns how many voxel positions went
    /// from solid to empty, so a dig into an existing crater counts only what was still there.
    /// </summary>
    public int DestroyHere(Vector3 position, float radius, float speed, bool shockWave, float swRadius, float swSpeed)
    {
        int emptied = EditTerrain(position, false, 10f, radius);
        ShowCraters();
        DestructionController?.CalculateDestroy();
        return emptied;
    }

    /// <summary>The chunks share the planet's material; a material already showing craters is left as it is.</summary>
    private void ShowCraters()
    {
        if (_dug) return;
        _dug = true;
        foreach (var chunk in voxelWorld.ChunkStore.Chunks) chunk.MeshDrawer?.Material?.EnableKeyword(CraterKeyword);
    }

    /// <summary>
    /// Raises (or, adding terrain, lowers) each density within range by deformSpeed · ⌈range⌉ / (3 · distance)
    /// of the full scale, strongest at the centre; voxels outside the range keep their value. Returns the number of
    /// positions turned from solid to empty.
    /// </summary>
    internal int EditTerrain(Vector3 point, bool addTerrain, float deformSpeed, float range)
    {
        _emptied.Clear();
        int buildModifier = addTerrain ? 1 : -1;
        int intRange = (int)MathF.Ceiling(range);
        Int3 centre = Int3.Round(point);
        var reach = new Int3(intRange, intRange, intRange);
        var box = new IntBox(centre - reach, reach * 2);
        voxelWorld.VoxelDataStore.SetVoxelDataCustom(box, (position, density) =>
        {
            float distance = (point - position.ToVector3()).Length();
            if (!(distance <= range)) return density;
            float value = (density / 255f + deformSpeed / distance * buildModifier * (intRange / -3f)) * 255f;
            byte result = float.IsNaN(value) ? (byte)255 : (byte)Math.Clamp(value, 0f, 255f);
            if (density < SolidBelow && result >= SolidBelow) _emptied.Add(position);
            return result;
        });
        return _emptied.Count;
    }
}
