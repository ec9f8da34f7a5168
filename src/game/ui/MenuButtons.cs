using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The way into the menus: a PLANETS and a SETTINGS button on the heads-up display under its HOME button, the
/// two screens they open, and the home menu's hooks to the same screens.
/// </summary>
public static class MenuButtons
{
    public const string PlanetsButton = "Planets Button";
    public const string SettingsButton = "Settings Button";

    /// <summary>Adds the buttons to the display's canvas, builds the hidden screens and returns the buttons.</summary>
    public static Button[] Build(Canvas hud)
    {
        var planets = PlanetSelectScreen.Build();
        var settings = SettingsScreen.Build();
        var left = new Vector2(0f, 1f);
        var planetsButton = GameHud.RoundButton(hud, PlanetsButton, left, new Vector2(100f, -480f), new Color(0.55f, 0.36f, 0.9f), "", "PLANETS");
        PlanetIcon(planetsButton);
        planetsButton.OnClick.AddListener(planets.Open);
        var settingsColor = new Color(0.28f, 0.56f, 0.62f);
        var settingsButton = GameHud.RoundButton(hud, SettingsButton, left, new Vector2(100f, -670f), settingsColor, "", "SETTINGS");
        GearIcon(settingsButton, settingsColor * new Color(0.75f, 0.75f, 0.8f));
        settingsButton.OnClick.AddListener(settings.Open);
        if (hud.GetComponent<HudShortcuts>() is { } keys) keys.menus = [planets, settings];
        HomeMenu.OpenPlanetSelection = planets.Open;
        HomeMenu.OpenSettings = settings.Open;
        return [planetsButton, settingsButton];
    }

    /// <summary>A ringed planet: a disc crossed by a thin band.</summary>
    private static void PlanetIcon(Button button)
    {
        GameHud.IconShape(button, "Icon", GameHud.Gold, 7f, new Vector2(0f, -2f), new Vector2(86f, 14f));
        var body = GameHud.IconShape(button, "Icon", GameHud.Ink, 24f, Vector2.Zero, new Vector2(48f, 48f));
        body.GradientColor = new Color(0.7f, 0.76f, 0.95f);
        GameHud.IconShape(body, "Icon", GameHud.Gold, 4f, new Vector2(0f, -2f), new Vector2(64f, 8f));
    }

    /// <summary>A gear: eight teeth round a disc with a hole, unlike the trap bar's slider icon.</summary>
    private static void GearIcon(Button button, Color hole)
    {
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            GameHud.IconShape(button, "Icon", GameHud.Ink, 4f, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 27f, new Vector2(17f, 17f));
        }
        var disc = GameHud.IconShape(button, "Icon", GameHud.Ink, 27f, Vector2.Zero, new Vector2(54f, 54f));
        disc.GradientColor = new Color(0.75f, 0.82f, 0.9f);
        GameHud.IconShape(disc, "Icon", hole, 11f, Vector2.Zero, new Vector2(22f, 22f));
    }
}
