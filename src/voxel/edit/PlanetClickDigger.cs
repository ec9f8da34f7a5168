using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Digs a crater where a left click meets the planet (the development scene's weapon).</summary>
public sealed class PlanetClickDigger : Component
{
    public TerrainDeformer deformer = null!;
    public float radius = 5f;

    /// <summary>The layers a click can dig into.</summary>
    public int planetMask = LayerMask.Everything;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || EventSystem.IsPointerOverUI() || Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, planetMask)) return;
        deformer.DestroyHere(hit.Point, radius, 0.3f, false, 0f, 0.25f);
        RunSummary.Add("digs", 1);
    }
}
