using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Planet;

/// <summary>
/// The planet scene's weapon: a left click that meets the planet digs a crater and paints a scorch mark there,
/// and marks the spot as the freshest heat for the planet shader. It fires on a release that did not move, so a
/// drag only turns the orbiting camera.
/// </summary>
public sealed class PlanetBlaster : Component
{
    public TerrainDeformer deformer = null!;
    public SpherePainterUVOverlay painter = null!;
    public float digRadius = 5f;

    /// <summary>In the painter's units of π radians of arc: a little wider than the crater.</summary>
    public float shockRadius = 0.07f;

    public float shockDuration = 0.5f;
    public int planetMask = LayerMask.Everything;

    /// <summary>Pixels the pointer may move between press and release and still count as a click.</summary>
    public float clickSlop = 6f;

    private Vector2? _pressedAt;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) _pressedAt = EventSystem.IsPointerOverUI() ? null : Input.MousePosition;
        if (!Input.GetMouseButtonUp(0) || _pressedAt is not { } pressedAt) return;
        _pressedAt = null;
        if (Vector2.Distance(pressedAt, Input.MousePosition) > clickSlop || Camera.Main is not { } camera) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit, float.PositiveInfinity, planetMask)) return;
        deformer.DestroyHere(hit.Point, digRadius, 0.3f, false, 0f, 0.25f);
        painter.ShockWave(hit, shockRadius, shockDuration);
        if (painter.SphereMaterial is { } material && painter.PlanetToMatch is { } centre)
        {
            Vector3 outward = hit.Point - centre.Transform.Position;
            if (outward.LengthSquared() > 1e-10f)
                material.SetVector("_HeatPoint", new Vector4(Vector3.Normalize(outward), MathF.Max(Clock.GameTime, 1e-3f)));
        }
        RunSummary.Add("blasts", 1);
    }
}
