/*
 * Builds the missile button's rocket from fixed-size shapes and one text glyph added to the given
 * face; MissileTrap offers Draw under the key "Missile".
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Missile;

/// <summary>The missile trap's button picture, drawn out of plain shapes.</summary>
public static class MissileIcon
{
    /// <summary>An upright rocket: red nose, grey body with a window, fins and a flame.</summary>
    public static void Draw(RectTransform face)
    {
        var red = new Color(0.92f, 0.26f, 0.22f);
        GameHud.IconShape(face, "Flame", new Color(1f, 0.55f, 0.12f), 8f, new Vector2(0f, -14f), new Vector2(16f, 22f));
        GameHud.IconShape(face, "Flame Core", new Color(1f, 0.9f, 0.4f), 5f, new Vector2(0f, -10f), new Vector2(8f, 14f));
        // Each fin spans 11 to 23 units from the middle and the body reaches 12, so they overlap
        // by one unit and leave no gap.
        GameHud.IconShape(face, "Fin Left", red, 4f, new Vector2(-17f, 4f), new Vector2(12f, 22f));
        GameHud.IconShape(face, "Fin Right", red, 4f, new Vector2(17f, 4f), new Vector2(12f, 22f));
        var body = GameHud.IconShape(face, "Body", new Color(0.86f, 0.89f, 0.95f), 10f, new Vector2(0f, 20f), new Vector2(24f, 52f));
        body.GradientColor = new Color(0.55f, 0.6f, 0.7f);
        GameHud.IconShape(face, "Window", UiFactory.AccentColor, 5f, new Vector2(0f, 28f), new Vector2(10f, 10f));
        // A text glyph gives the triangle; its box starts at 52 - 17 = 35, below the body's top at
        // 46.
        var nose = UiFactory.CreateLabel(face, "▲", 34f, red, "Nose");
        nose.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 52f), new Vector2(40f, 34f));
    }
}
