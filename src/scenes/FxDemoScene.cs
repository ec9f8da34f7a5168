/*
 * Registers a small test scene and builds it from scratch: camera, light, sphere, sound and effect
 * managers, and the demo controller with its text display. Register only hands Build to the scene
 * manager under Name, so nothing is created until that scene is loaded. Build makes the managers
 * before the controller and finishes by giving the controller the status text.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Fx.Demo;
using Tarvossa.Traps.Missile;

namespace Tarvossa.Scenes;

/// <summary>The scene "fx-demo": a rocky planet-sized sphere to fire the game's impact effects and sounds on.</summary>
public static class FxDemoScene
{
    public const string Name = "fx-demo";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        new GameObject("Player Data").AddComponent<PelloData>();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The camera looks at a point 12 above the sphere's centre, so the sphere sits a little
        // below the middle of the picture.
        cameraObject.Transform.Position = new Vector3(0f, 6f, -75f);
        cameraObject.Transform.LookAt(new Vector3(0f, 12f, 0f));
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.015f, 0.02f, 0.045f);
        cameraObject.AddComponent<AudioListener>();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(30f, 40f, 0f);
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.88f);

        var sphere = new GameObject("Sphere");
        sphere.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Sphere(32f, 96);
        sphere.AddComponent<MeshRenderer>().Material = new Material("Standard", "Sphere") { Color = new Color(0.42f, 0.4f, 0.38f) };

        // Only the missile sounds are registered here, so an effect that needs another family's
        // sound must have its recipes added.
        FxSetup.CreateSoundManager(MissileSounds.Recipes);
        FxSetup.CreateEffectManager();
        var controller = new GameObject("FX Demo").AddComponent<FxDemoController>();
        controller.status = BuildHud();
    }

    private static Text BuildHud()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.CreateCanvas("FX HUD");
        var hint = UiFactory.CreateLabel(canvas, "click: impact • tab: next effect • 1–9: dig size • space: again", 28f, new Color(0.85f, 0.9f, 1f), "Hint");
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1400, 44));
        hint.Effect = TextEffect.Shadow;
        // Starts blank and is returned so that the controller has a line to write to.
        var status = UiFactory.CreateLabel(canvas, "", 34f, Color.White, "Status");
        status.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(1200, 56));
        status.Effect = TextEffect.Shadow;
        return status;
    }
}
