using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Blast;

/// <summary>
/// The pinned missiles' detonation button on the heads-up display, bottom right above the corner: a red round
/// button with a plunger on it. It starts hidden; the trap slides it in while missiles are planted.
/// </summary>
public static class DetonateButton
{
    public const string ObjectName = "Detonate Button";
    public const string HudName = "Game HUD";

    public static UiAnimation Build(PinMissile pin)
    {
        // The heads-up display carries it, so it goes with the display on the home screen.
        var canvas = GameObject.Find(HudName)?.GetComponent<Canvas>() ?? UiFactory.CreateCanvas(HudName);
        var button = GameHud.RoundButton(canvas, ObjectName, new Vector2(1f, 0f), new Vector2(-110f, 120f), new Color(0.86f, 0.2f, 0.16f), "", "DETONATE");
        GameHud.IconShape(button, "Handle", GameHud.Ink, 4f, new Vector2(0f, 22f), new Vector2(44f, 9f));
        GameHud.IconShape(button, "Rod", GameHud.Ink, 2f, new Vector2(0f, 8f), new Vector2(8f, 22f));
        var box = GameHud.IconShape(button, "Box", new Color(1f, 0.82f, 0.3f), 5f, new Vector2(0f, -16f), new Vector2(48f, 28f));
        box.GradientColor = new Color(0.85f, 0.5f, 0.1f);
        button.OnClick.AddListener(pin.Explosion);
        var slide = button.GameObject.AddComponent<UiAnimation>();
        slide.slideFrom = new Vector2(300f, 0f);
        slide.duration = 0.3f;
        slide.Snap(false);
        return slide;
    }
}
