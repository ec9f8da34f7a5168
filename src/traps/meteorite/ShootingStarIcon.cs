using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Meteorite;

/// <summary>The shooting star's button picture, drawn out of plain shapes.</summary>
public static class ShootingStarIcon
{
    /// <summary>A gold star leading a fading trail of glowing dots, with two small stars behind it.</summary>
    public static void Draw(RectTransform face)
    {
        for (int k = 5; k >= 1; k--)
        {
            float d = 6f * k, size = 16f - 2f * k;
            GameHud.IconShape(face, "Trail " + k, new Color(1f, 0.75f + 0.04f * (5 - k), 0.45f, 1f - 0.16f * k), size / 2f, new Vector2(8f + d, 12f + d * 0.8f), new Vector2(size));
        }
        GameHud.IconShape(face, "Glow", new Color(1f, 0.9f, 0.5f, 0.45f), 20f, new Vector2(-8f, 2f), new Vector2(40f));
        var lead = UiFactory.CreateLabel(face, "★", 44f, new Color(1f, 0.88f, 0.35f), "Star");
        lead.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-8f, 2f), new Vector2(50f, 50f));
        var small = UiFactory.CreateLabel(face, "★", 20f, new Color(0.8f, 0.7f, 1f), "Small Star");
        small.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(26f, -6f), new Vector2(24f, 24f));
        var tiny = UiFactory.CreateLabel(face, "★", 16f, new Color(0.8f, 0.7f, 1f), "Tiny Star");
        tiny.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-30f, 30f), new Vector2(20f, 20f));
    }
}
