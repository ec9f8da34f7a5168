/*
 * Builds the demo scene in code, through a build method registered with the scene manager. The
 * shell and the ring are children of the tilted planet and turn with it, while the moon hangs from
 * a separate spinning pivot. The stars have no parent, so they stay still behind both.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Demo;

/// <summary>The first scene: a small lit planet turning slowly, with an orbiting camera and a moon.</summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = new Color(0.015f, 0.02f, 0.045f);
        cameraObject.AddComponent<OrbitCamera>();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(35f, 60f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.1f;

        var planet = AddMesh("Planet", DemoPlanet.Build(), new Material("Standard", "Planet"));
        planet.Transform.Rotation = Quat.Euler(0f, 0f, 12f);
        planet.AddComponent<Spinner>();

        // The shell's 2.16 clears the highest ground, which the noise limits to just under 2.1.
        var atmosphere = AddMesh("Atmosphere", PrimitiveMeshes.Sphere(2.16f, 96), Atmosphere.CreateMaterial());
        // With worldPositionStays false the shell takes on the planet's tilt instead of keeping
        // its own world pose.
        atmosphere.Transform.SetParent(planet.Transform, worldPositionStays: false);

        // The ring's vertex colours are partly transparent, so it uses the same render queue as
        // the shell.
        var ring = AddMesh("Ring", DemoPlanet.BuildRing(), new Material("Standard", "Ring") { RenderQueue = 3000 });
        ring.Transform.SetParent(planet.Transform, worldPositionStays: false);

        AddMesh("Stars", DemoPlanet.BuildStars(), new Material("Unlit", "Stars"));

        // The pivot stays at the origin, so its spin carries the offset moon round once in 360 /
        // 20 = 18 seconds.
        var pivot = new GameObject("Moon orbit");
        pivot.AddComponent<Spinner>().degreesPerSecond = 20f;
        var moon = AddMesh("Moon", PrimitiveMeshes.Sphere(0.35f, 32), new Material("Standard", "Moon") { Color = new Color(0.7f, 0.7f, 0.72f) });
        moon.Transform.SetParent(pivot.Transform, worldPositionStays: false);
        moon.Transform.LocalPosition = new Vector3(5f, 0.6f, 0f);

        cameraObject.AddComponent<AudioListener>();
        DemoHud.Build();
    }

    private static GameObject AddMesh(string name, Mesh mesh, Material material)
    {
        var gameObject = new GameObject(name);
        gameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        gameObject.AddComponent<MeshRenderer>().Material = material;
        return gameObject;
    }
}
