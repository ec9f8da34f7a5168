using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Demo;

/// <summary>
/// A scene for checking the renderer in a real window: meshes that grow, shrink and get replaced and released
/// every few frames, a texture repainted every frame, a keyword-switched shader, one that does not compile, and a
/// mesh too big for 16-bit indices. Left to right: growing sphere, swapped cube, painted quad; above it the big
/// sphere between a cyan and a magenta quad of one program, below it the red keyword quad and the broken-shader
/// quad (which falls back to Standard), and a mesh with an index past its vertices, which is refused with one error.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "render-check";
    public const string TintShader = "Demo/Tint";
    public const string BrokenShader = "Demo/Broken";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.1f, 0.1f, 0.12f);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(30f, 20f, 0f);
        sun.AddComponent<Light>();

        Shader standard = Shader.Find("Standard")!;
        if (Shader.Find(TintShader) is null)
            Shader.Register(TintShader, standard.VertexSource, """
                #version 330
                out vec4 finalColor;
                void main()
                {
                #ifdef TINT_RED
                    finalColor = vec4(1.0, 0.0, 0.0, 1.0);
                #else
                    finalColor = vec4(0.0, 0.0, 1.0, 1.0);
                #endif
                }
                """);
        if (Shader.Find(BrokenShader) is null) Shader.Register(BrokenShader, standard.VertexSource, "#version 330\nthis is not glsl;\n");

        var churn = new GameObject("Churn").AddComponent<RenderChurn>();
        churn.grower = AddMesh("Grower", new Mesh("Grower"), new Material("Standard"), new Vector3(-3.5f, 0f, 0f));
        churn.swapper = AddMesh("Swapper", PrimitiveMeshes.Cube(1.5f), new Material("Standard") { Color = new Color(0.3f, 0.9f, 0.4f) }, Vector3.Zero);
        var painted = new Material("Unlit");
        churn.texture = new Texture2D(64, 64) { FilterMode = FilterMode.Point };
        painted.SetTexture("_MainTex", churn.texture);
        AddMesh("Painted", PrimitiveMeshes.Quad(2.5f, 2.5f), painted, new Vector3(3.5f, 0f, 0f));

        var big = AddMesh("Big", PrimitiveMeshes.Sphere(0.9f, 400), new Material("Standard") { Color = new Color(1f, 0.8f, 0.3f) }, new Vector3(0f, 2.6f, 0f));
        RunSummary.Set("big_mesh_vertices", big.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
        var tint = new Material(TintShader);
        tint.EnableKeyword("TINT_RED");
        AddMesh("Tinted", PrimitiveMeshes.Quad(1.5f, 1.5f), tint, new Vector3(-1.5f, -2.6f, 0f));
        AddMesh("Broken", PrimitiveMeshes.Quad(1.5f, 1.5f), new Material(BrokenShader), new Vector3(1.5f, -2.6f, 0f));

        // Two materials of one program, drawn one after the other: each must show its own colour, whatever the
        // program still holds from the draw before.
        AddMesh("Cyan", PrimitiveMeshes.Quad(1.5f, 1.5f), new Material("Unlit") { Color = new Color(0f, 1f, 1f) }, new Vector3(-5f, 2.6f, 0f));
        AddMesh("Magenta", PrimitiveMeshes.Quad(1.5f, 1.5f), new Material("Unlit") { Color = new Color(1f, 0f, 1f) }, new Vector3(5f, 2.6f, 0f));

        var corrupt = PrimitiveMeshes.Quad();
        corrupt.Name = "Corrupt";
        corrupt.SetIndices([0, 1, 99], validate: false);
        AddMesh("Corrupt", corrupt, new Material("Standard"), new Vector3(-5f, -2.6f, 0f));
    }

    private static GameObject AddMesh(string name, Mesh mesh, Material material, Vector3 position)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        gameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        gameObject.AddComponent<MeshRenderer>().Material = material;
        return gameObject;
    }
}
