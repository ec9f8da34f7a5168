/*
 * Puts the home screen together in code and hooks it up to the main interface. Build needs a
 * finished MainUI, since it binds PLAY to that object's GoIngame and hands it the new layer as
 * HomeON. Title, tagline, buttons, the HomeMenu component and the fade all hang on that one layer,
 * so they show and hide as a unit.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Builds the home menu between the heads-up display and the popups: the title at the top and, along the
/// bottom, PLANETS, a big PLAY and SETTINGS, on a clear layer over the whole screen that keeps taps off the
/// planet. The layer is the main interface's home object and fades with it.
/// </summary>
public static class HomeMenuBuilder
{
    public const string ObjectName = "Home Menu";
    public const string PlayButton = "Play Button";
    public const string PlanetsButton = "Planets Button";
    public const string SettingsButton = "Settings Button";
    public const int SortOrder = 5;

    public static HomeMenu Build(MainUI ui)
    {
        var canvas = UiFactory.CreateCanvas(ObjectName, SortOrder);
        // The panel is invisible but keeps its raycast target on, unlike the decorative panels of
        // the heads-up display; turning it off would let taps through to the planet.
        var layer = UiFactory.CreatePanel(canvas, Color.Clear, 0f, "Menu");
        layer.RectTransform.Stretch();

        var title = UiFactory.CreateLabel(layer, "TARVOSSA", 150f, GameHud.Gold, "Title");
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        title.EffectDistance = new Vector2(6f, -6f);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -125f), new Vector2(1500f, 190f));
        var tagline = UiFactory.CreateLabel(layer, "pick a planet  •  pick a weapon  •  <color=orange>wreck it</color>", 40f, GameHud.Ink, "Tagline");
        tagline.Effect = TextEffect.Shadow;
        tagline.EffectColor = new Color(0f, 0f, 0f, 0.95f);
        tagline.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(1400f, 60f));

        var menu = layer.GameObject.AddComponent<HomeMenu>();
        // The three buttons share one row centred on x = 0: PLAY reaches 300 to each side and the
        // others start at 560 - 190 = 370, which leaves gaps of 70.
        menu.playButton = MenuButton(layer, PlayButton, "PLAY", GameHud.Green, 0f, new Vector2(600f, 170f), 84f);
        menu.planetsButton = MenuButton(layer, PlanetsButton, "PLANETS", new Color(0.25f, 0.5f, 0.95f), -560f, new Vector2(380f, 120f), 46f);
        menu.settingsButton = MenuButton(layer, SettingsButton, "SETTINGS", new Color(0.45f, 0.45f, 0.6f), 560f, new Vector2(380f, 120f), 46f);
        menu.playButton.OnClick.AddListener(ui.GoIngame);
        // HomeMenu reads its static hooks at the press, so the screens behind them may be wired
        // after this runs.
        menu.planetsButton.OnClick.AddListener(menu.PlanetsPressed);
        menu.settingsButton.OnClick.AddListener(menu.SettingsPressed);

        var fade = layer.GameObject.AddComponent<UiAnimation>();
        fade.fadeFrom = 0f;
        fade.scaleFrom = 0.96f;
        fade.duration = 0.4f;
        ui.HomeON = [layer.GameObject];
        return menu;
    }

    private static Button MenuButton(Image layer, string name, string caption, Color color, float x, Vector2 size, float fontSize)
    {
        // A corner radius of half the height gives fully round ends: 85 for PLAY, 60 for the other
        // two.
        var button = GameHud.ShadedButton(layer, name, caption, color, fontSize, size.Y / 2f, new Color(0.55f, 0.55f, 0.7f));
        var image = button.GetComponent<Image>()!;
        image.OutlineWidth = 4f;
        image.OutlineColor = Color.White.WithAlpha(0.4f);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(x, 150f), size);
        return button;
    }
}
