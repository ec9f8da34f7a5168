using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Builds the loading screen on a canvas above every other, kept across scene loads: a starry backdrop that
/// takes the pointer, the game's title, a picture of the planet being prepared with its name, and the bar with
/// its percentage. It starts hidden.
/// </summary>
public static class LoadingScreenBuilder
{
    public const string ObjectName = "Loading Screen";
    public const int SortOrder = 100;

    public static LoadingScreen Build()
    {
        var canvas = UiFactory.CreateCanvas(ObjectName, SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var screen = canvas.GameObject.AddComponent<LoadingScreen>();

        var panel = UiFactory.CreatePanel(canvas, new Color(0.02f, 0.03f, 0.08f), 0f, "Panel");
        panel.GradientColor = new Color(0.07f, 0.05f, 0.16f);
        panel.RectTransform.Stretch();
        Stars(panel);

        var title = UiFactory.CreateLabel(panel, "TARVOSSA", 120f, GameHud.Gold, "Title");
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        title.EffectDistance = new Vector2(5f, -5f);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1400f, 150f));

        screen.preview = UiFactory.CreatePanel(panel, Color.White, 0f, "Planet Preview");
        screen.preview.RaycastTarget = false;
        screen.preview.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(440f));
        screen.planetText = UiFactory.CreateLabel(panel, "", 44f, GameHud.Ink, "Planet Name");
        screen.planetText.Effect = TextEffect.Shadow;
        screen.planetText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(1200f, 60f));

        var track = UiFactory.CreatePanel(panel, UiFactory.TrackColor, 18f, "Bar");
        track.OutlineWidth = 2f;
        track.OutlineColor = GameHud.Edge;
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(1100f, 36f));
        screen.bar = UiFactory.CreatePanel(track, UiFactory.AccentColor, 18f, "Fill");
        screen.bar.GradientColor = new Color(0.55f, 0.85f, 1f);
        screen.bar.FillMethod = FillMethod.Horizontal;
        screen.bar.RaycastTarget = false;
        screen.bar.RectTransform.Stretch(4f);
        screen.percentText = UiFactory.CreateLabel(panel, "", 40f, GameHud.Ink, "Percent");
        screen.percentText.Bold = true;
        screen.percentText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(300f, 56f));

        screen.fade = panel.GameObject.AddComponent<UiAnimation>();
        screen.fade.fadeFrom = 0f;
        screen.fade.duration = 0.3f;
        screen.fade.Snap(false);
        return screen;
    }

    /// <summary>A fixed scatter of small dim dots (an additive recurrence, so they spread evenly and never move).</summary>
    private static void Stars(Image panel)
    {
        for (int i = 1; i <= 60; i++)
        {
            float size = 3f + i * 7 % 5;
            var star = UiFactory.CreatePanel(panel, Color.White.WithAlpha(0.25f + i * 13 % 10 / 20f), size / 2f, "Star");
            star.RaycastTarget = false;
            var anchor = new Vector2(i * 0.7548777f % 1f, i * 0.5698403f % 1f);
            star.RectTransform.Place(anchor, Vector2.Zero, new Vector2(size));
        }
    }
}
