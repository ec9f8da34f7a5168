using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Digs a crater where a left click meets the planet (the development scene's weapon).</summary>
public sealed class PlanetClickDigger : Component
{
    public TerrainDeformer deformer = null!;
    public float radius = 5f;

    /// <summary>
    /// Casts the ray through a screen point (pixels, origin bottom-left) against the planet and returns the hit
    /// point, or null on a miss. The scene connects it to the camera and the physics ray cast.
    /// </summary>
    public Func<Vector2, Vector3?>? PickSurface { get; set; }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || PickSurface is null) return;
        if (PickSurface(Input.MousePosition) is { } point) deformer.DestroyHere(point, radius, 0.3f, false, 0f, 0.25f);
    }
}
