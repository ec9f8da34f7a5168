using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// The scene "floor-probe": the default ringed planet's full chunk meshes (68,120 triangles) with the plain lit
/// shader, seen from the game's default camera distance, and nothing else: no sky, effects or interface. What a
/// frame of it costs is the floor the game's window is measured against. "floor-probe-thinned" draws the chunks'
/// thinned copies instead, as the game does.
/// </summary>
public static class FloorProbeScene
{
    public const string SceneName = "floor-probe";
    public const string ThinnedSceneName = "floor-probe-thinned";

    public static void Register()
    {
        SceneManager.Register(SceneName, () => Build(thinned: false));
        SceneManager.Register(ThinnedSceneName, () => Build(thinned: true));
    }

    private static void Build(bool thinned)
    {
        VoxelSandboxScene.BuildLitPlanet("Probe Planet", thinned);
        var centre = new Vector3(64f, 32f, 64f);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = centre + new Vector3(0f, 0f, -100f);
        cameraObject.Transform.LookAt(centre);
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.02f, 0.025f, 0.05f);
    }
}
