using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// The development scene "sandbox": the default ringed planet, a free-flying camera, and a left click that digs
/// a crater of radius 5 where it meets the planet.
/// </summary>
public static class VoxelSandboxScene
{
    public const string SceneName = "sandbox";

    /// <summary>Connects a click's screen point to the planet hit (camera ray plus physics ray cast).</summary>
    public static Func<Vector2, Vector3?>? PickSurface { get; set; }

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        var world = VoxelWorldFactory.Create<RingedSphereVoxelDataGenerator>(VoxelWorldFactory.CreateChunkTemplate(new Material("Standard", "Sandbox Planet") { Color = new Color(0.55f, 0.62f, 0.5f) }));
        VoxelWorldFactory.CreateGridBuilder(world);

        var deformerObject = new GameObject("Terrain Deformer");
        deformerObject.SetActive(false);
        var deformer = deformerObject.AddComponent<TerrainDeformer>();
        deformer.voxelWorld = world;
        var digger = deformerObject.AddComponent<PlanetClickDigger>();
        digger.deformer = deformer;
        digger.PickSurface = PickSurface;
        deformerObject.SetActive(true);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(64f, 48f, -40f);
        cameraObject.Transform.LookAt(new Vector3(64f, 32f, 64f));
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.02f, 0.025f, 0.05f);
        cameraObject.AddComponent<PlayerCamera>();

        var lightObject = new GameObject("Directional Light");
        lightObject.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        lightObject.AddComponent<Light>().Color = new Color(1f, 0.96f, 0.9f);
    }
}
