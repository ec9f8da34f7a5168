/*
 * One frame counter drives everything here: a mesh rebuilt in place each update, a second object's
 * mesh replaced at intervals, and a stripe repainted across a texture. Only the rotation depends
 * on elapsed time. Both counters reach the run summary on quit.
 */
using Tarvossa.Engine;

namespace Tarvossa.Game.Demo;

/// <summary>Changes the render-check scene's meshes and texture every frame, as the game's chunk updates will.</summary>
public sealed class RenderChurn : Component
{
    public GameObject grower = null!;
    public GameObject swapper = null!;
    public Texture2D texture = null!;
    /// <summary>
    /// Divides the frame count, so zero would throw.
    /// </summary>
    public int swapEveryFrames = 10;

    private int _frames;
    private int _swaps;

    protected override void Update()
    {
        _frames++;
        // Grows for 30 frames then shrinks, so buffers update in place, outgrow their room and shrink again.
        int segments = 6 + Math.Abs(_frames % 60 - 30);
        // The segment count falls from 35 on frame 1 to 6 on frame 30, then climbs to 36 on frame
        // 60.
        Mesh source = PrimitiveMeshes.Sphere(1.2f, segments);
        Mesh growing = grower.GetComponent<MeshFilter>()!.SharedMesh!;
        growing.SetArrays(source.Vertices, source.Indices, source.Normals, uv: source.UV);
        growing.RecalculateBounds();

        if (_frames % swapEveryFrames == 0)
        {
            var filter = swapper.GetComponent<MeshFilter>()!;
            Mesh old = filter.SharedMesh!;
            filter.SharedMesh = _swaps % 2 == 0 ? PrimitiveMeshes.Cylinder(0.7f, 1.6f, 8 + _swaps) : PrimitiveMeshes.Cube(1.5f);
            // Released only once the filter holds the replacement.
            old.Release();
            _swaps++;
        }
        swapper.Transform.Rotate(new System.Numerics.Vector3(20f, 35f, 0f) * Clock.DeltaTime);

        // The band covers up to 11 columns, clipped at the edges instead of wrapping.
        int stripe = _frames % texture.Width;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, Math.Abs(x - stripe) < 6 ? new Color32(255, 255, 255, 255) : new Color32(255, 140, 0, 255));
        texture.Apply();
    }

    protected override void OnApplicationQuit()
    {
        RunSummary.Set("render_check_frames", _frames);
        RunSummary.Set("mesh_swaps", _swaps);
    }
}
