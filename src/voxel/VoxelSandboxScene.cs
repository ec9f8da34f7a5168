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

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        var world = BuildLitPlanet("Sandbox Planet");

        var deformerObject = new GameObject("Terrain Deformer");
        deformerObject.SetActive(false);
        var deformer = deformerObject.AddComponent<TerrainDeformer>();
        deformer.voxelWorld = world;
        var digger = deformerObject.AddComponent<PlanetClickDigger>();
        digger.deformer = deformer;
        deformerObject.SetActive(true);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(64f, 48f, -40f);
        cameraObject.Transform.LookAt(new Vector3(64f, 32f, 64f));
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.02f, 0.025f, 0.05f);
        cameraObject.AddComponent<PlayerCamera>();

        BuildHud();
    }

    /// <summary>
    /// The default ringed planet in the plain lit material, built before the first frame, and its sun; drawn with
    /// its chunks' thinned copies unless told to draw the full meshes.
    /// </summary>
    internal static VoxelWorld BuildLitPlanet(string materialName, bool thinned = true)
    {
        var material = new Material("Standard", materialName) { Color = new Color(0.55f, 0.62f, 0.5f) };
        var world = VoxelWorldFactory.Create<RingedSphereVoxelDataGenerator>(VoxelWorldFactory.CreateChunkTemplate(material));
        world.ChunkUpdater.ThinForDisplay = thinned;
        VoxelWorldFactory.CreateGridBuilder(world);
        var lightObject = new GameObject("Directional Light");
        lightObject.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        lightObject.AddComponent<Light>().Color = new Color(1f, 0.96f, 0.9f);
        return world;
    }

    /// <summary>The mouse also turns the camera, so a crosshair marks the middle, where a click lands steadily.</summary>
    private static void BuildHud()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.CreateCanvas("Sandbox HUD");
        var hint = UiFactory.CreateLabel(canvas, "WASD, space, shift: fly • mouse: look • wheel: zoom • click: dig", 28f, new Color(0.85f, 0.9f, 1f), "Hint");
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1400, 44));
        hint.Effect = TextEffect.Shadow;
        foreach (var size in new[] { new Vector2(28, 3), new Vector2(3, 28) })
        {
            var bar = UiFactory.CreatePanel(canvas, new Color(1f, 1f, 1f, 0.75f), 1f, "Crosshair");
            bar.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            bar.RaycastTarget = false;
        }
    }
}
