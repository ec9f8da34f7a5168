using System.Globalization;
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Game.Planet;
using Tarvossa.Game.Ui;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Keepsakes;

/// <summary>
/// Keeps something of the wreck: C (or the SHOT button) writes a screenshot of the scene without the interface,
/// X (or the .GLB button) the planet as it stands as a binary glTF model. Both go to the user's pictures folder
/// ($XDG_PICTURES_DIR/Tarvossa, else ~/Pictures/Tarvossa), and the notice line says where.
/// </summary>
public sealed class Keepsakes : Component
{
    public const string ObjectName = "Keepsakes";
    public const string ShotButtonName = "Screenshot Button";
    public const string ExportButtonName = "Export Button";
    public const KeyCode ShotKey = KeyCode.C;
    public const KeyCode ExportKey = KeyCode.X;

    private readonly Action<string, bool> _taken = Taken;

    /// <summary>The component with its two small buttons at the lower right, on a canvas of their own (the game shows it in game only).</summary>
    public static Keepsakes Build()
    {
        var canvas = UiFactory.CreateCanvas(ObjectName);
        var keepsakes = canvas.GameObject.AddComponent<Keepsakes>();
        var corner = new System.Numerics.Vector2(1f, 0f);
        var shot = GameHud.ShadedButton(canvas, ShotButtonName, "SHOT", new Color(0.3f, 0.36f, 0.5f), 22f, 22f);
        shot.RectTransform.Place(corner, new System.Numerics.Vector2(-130f, 24f), new System.Numerics.Vector2(96f, 44f));
        shot.OnClick.AddListener(TakeScreenshot);
        var export = GameHud.ShadedButton(canvas, ExportButtonName, ".GLB", new Color(0.3f, 0.36f, 0.5f), 22f, 22f);
        export.RectTransform.Place(corner, new System.Numerics.Vector2(-24f, 24f), new System.Numerics.Vector2(96f, 44f));
        export.OnClick.AddListener(() => ExportModel());
        return keepsakes;
    }

    protected override void Awake() => CleanScreenshot.Taken += _taken;

    protected override void OnDestroy() => CleanScreenshot.Taken -= _taken;

    protected override void Update()
    {
        if (Input.GetKeyDown(ShotKey)) TakeScreenshot();
        if (Input.GetKeyDown(ExportKey)) ExportModel();
    }

    /// <summary>Asks the window for a picture of the scene alone at the end of this frame.</summary>
    public static void TakeScreenshot() => CleanScreenshot.Request(FreePath("png"));

    /// <summary>Writes the planet as it stands; the path, or null (with the notice saying why) when it could not be written.</summary>
    public static string? ExportModel()
    {
        if (VoxelWorld.Instance is not { } world || SelectPlanet.ins is not { IsDestroyed: false } select)
        {
            NoticeLine.Show("There is no planet to export here.");
            return null;
        }
        string path = FreePath("glb");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            int triangles = PlanetExport.Write(path, world, select.CurrentPlanet, select.MaterialFor(select.CurrentIndex));
            RunSummary.Set("export_path", path);
            RunSummary.Set("export_triangles", triangles);
            Report($"Model saved to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"The model could not be saved to {path}: {e.Message}");
            return null;
        }
    }

    private static void Taken(string path, bool written)
    {
        if (written) RunSummary.Set("screenshot_path", path);
        Report(written ? $"Screenshot saved to {path}" : $"The screenshot could not be saved to {path}.");
    }

    private static void Report(string message)
    {
        Log.Info("[Keepsakes] " + message);
        NoticeLine.Show(message);
    }

    /// <summary>A new file in the pictures folder named by the time, with a number when that name is taken.</summary>
    private static string FreePath(string extension)
    {
        string folder = DataPaths.PicturesFolder;
        string stem = "tarvossa-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"{stem}.{extension}");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.{extension}");
        return path;
    }
}
