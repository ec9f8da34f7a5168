using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// The scene "floor-probe": the default ringed planet's chunk meshes with the plain lit shader, seen from the
/// game's default camera distance, and nothing else: no sky, effects or interface. What a frame of it costs is the
/// floor the game's window is measured against.
/// </summary>
public static class FloorProbeScene
{
    public const string SceneName = "floor-probe";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        VoxelSandboxScene.BuildLitPlanet("Probe Planet");
        var centre = new Vector3(64f, 32f, 64f);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = centre + new Vector3(0f, 0f, -100f);
        cameraObject.Transform.LookAt(centre);
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.02f, 0.025f, 0.05f);
    }
}
