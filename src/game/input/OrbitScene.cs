using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Controls;

/// <summary>
/// The development scene "orbit": a plain planet of radius 32 at (64, 32, 64) on the "Planet" layer, the orbit
/// rig around it, the touch input and one armed tap event counting taps. Coloured beacons on the surface show
/// the turn. With --touch the mouse drives the handheld path.
/// </summary>
public static class OrbitScene
{
    public const string Name = "orbit";
    public const int PlanetLayer = 8;
    public const float PlanetRadius = 32f;
    public static readonly Vector3 PlanetCenter = new(64f, 32f, 64f);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        Layers.Define(PlanetLayer, "Planet");
        var planet = AddMesh("Planet", PrimitiveMeshes.Sphere(PlanetRadius, 96), new Color(0.42f, 0.52f, 0.62f));
        planet.Transform.Position = PlanetCenter;
        planet.Layer = PlanetLayer;
        planet.AddComponent<SphereCollider>().Radius = PlanetRadius;
        AddBeacons();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(35f, 40f, 0f);
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.88f);

        CameraRig.Create(PlanetCenter);
        var input = new GameObject("Touch Input");
        input.AddComponent<TouchCtrl>().canActiveTrapLayer = LayerMask.GetMask("Planet");
        input.AddComponent<TapCounter>();
        BuildHud();
    }

    /// <summary>Small spheres where the axes leave the surface, each its own colour, so a turn is plain to see.</summary>
    private static void AddBeacons()
    {
        (Vector3 Direction, Color Colour)[] beacons =
        [
            (Vec3.Right, new Color(0.95f, 0.3f, 0.25f)), (-Vec3.Right, new Color(0.95f, 0.75f, 0.2f)),
            (Vec3.Up, new Color(0.95f, 0.95f, 0.95f)), (-Vec3.Up, new Color(0.3f, 0.3f, 0.35f)),
            (Vec3.Forward, new Color(0.3f, 0.85f, 0.4f)), (-Vec3.Forward, new Color(0.35f, 0.55f, 1f)),
        ];
        foreach (var (direction, colour) in beacons)
            AddMesh("Beacon", PrimitiveMeshes.Sphere(4f, 24), colour).Transform.Position = PlanetCenter + direction * PlanetRadius;
    }

    private static void BuildHud()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.CreateCanvas("Orbit HUD");
        var hint = UiFactory.CreateLabel(canvas, "drag: orbit • wheel or pinch: zoom • tap the planet: count", 28f, new Color(0.85f, 0.9f, 1f), "Hint");
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1400, 44));
        hint.Effect = TextEffect.Shadow;
        hint.RaycastTarget = false;
    }

    private static GameObject AddMesh(string name, Mesh mesh, Color colour)
    {
        var gameObject = new GameObject(name);
        gameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        gameObject.AddComponent<MeshRenderer>().Material = new Material("Standard", name) { Color = colour };
        return gameObject;
    }
}
