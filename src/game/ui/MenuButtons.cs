using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The heads-up display's way into the menus: a PLANETS and a SETTINGS button under the reload button, and the
/// two screens they open.
/// </summary>
public static class MenuButtons
{
    public const string PlanetsButton = "Planets Button";
    public const string SettingsButton = "Settings Button";

    /// <summary>Adds the buttons to the display's canvas and builds the hidden screens.</summary>
    public static void Build(Canvas hud)
    {
        var planets = PlanetSelectScreen.Build();
        var settings = SettingsScreen.Build();
        var left = new Vector2(0f, 1f);
        var planetsButton = GameHud.RoundButton(hud, PlanetsButton, left, new Vector2(100f, -290f), new Color(0.55f, 0.36f, 0.9f), "", "PLANETS");
        PlanetIcon(planetsButton);
        planetsButton.OnClick.AddListener(planets.Open);
        var settingsButton = GameHud.RoundButton(hud, SettingsButton, left, new Vector2(100f, -480f), new Color(0.28f, 0.56f, 0.62f), "", "SETTINGS");
        SlidersIcon(settingsButton);
        settingsButton.OnClick.AddListener(settings.Open);
        if (hud.GetComponent<HudShortcuts>() is { } keys) keys.menus = [planets, settings];
    }

    /// <summary>A ringed planet: a disc crossed by a thin band.</summary>
    private static void PlanetIcon(Button button)
    {
        Shape(button, GameHud.Gold, 7f, new Vector2(0f, -2f), new Vector2(86f, 14f));
        var body = Shape(button, GameHud.Ink, 24f, Vector2.Zero, new Vector2(48f, 48f));
        body.GradientColor = new Color(0.7f, 0.76f, 0.95f);
        Shape(body, GameHud.Gold, 4f, new Vector2(0f, -2f), new Vector2(64f, 8f));
    }

    /// <summary>Three slider bars with their knobs at different places.</summary>
    private static void SlidersIcon(Button button)
    {
        float[] knobs = [-14f, 12f, -4f];
        for (int i = 0; i < knobs.Length; i++)
        {
            float y = 17f - i * 17f;
            Shape(button, GameHud.Ink, 3f, new Vector2(0f, y), new Vector2(62f, 6f));
            var knob = Shape(button, GameHud.Ink, 9f, new Vector2(knobs[i], y), new Vector2(18f, 18f));
            knob.OutlineWidth = 3f;
            knob.OutlineColor = new Color(0.2f, 0.4f, 0.45f);
        }
    }

    private static Image Shape(Component parent, Color color, float corner, Vector2 position, Vector2 size)
    {
        var shape = UiFactory.CreatePanel(parent, color, corner, "Icon");
        shape.RaycastTarget = false;
        shape.RectTransform.Place(new Vector2(0.5f, 0.5f), position, size);
        return shape;
    }
}
