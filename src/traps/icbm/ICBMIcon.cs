/*
 * Draws the icon from layered shapes: a dotted path and body placed on the face, then band, nose
 * and flame parented to the body so that they share its tilt.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Icbm;

/// <summary>The steered missile's button picture: a tilted olive rocket with a black nose over a curved flight line.</summary>
public static class ICBMIcon
{
    public static void Draw(RectTransform face)
    {
        var olive = new Color(0.45f, 0.52f, 0.34f);
        // The k * k term bends the path upwards: x runs -30, -21, -12, -3 while y runs -32, -29.5,
        // -22, -9.5, and opacity climbs from 0.35 to 0.71 towards the rocket.
        for (int k = 0; k < 4; k++)
            GameHud.IconShape(face, $"Path {k}", Color.White.WithAlpha(0.35f + 0.12f * k), 3f, new Vector2(-30f + k * 9f, -32f + k * k * 2.5f), new Vector2(7f, 7f));
        var body = GameHud.IconShape(face, "Body", olive, 9f, new Vector2(4f, 6f), new Vector2(20f, 60f));
        body.GradientColor = new Color(0.3f, 0.36f, 0.22f);
        body.Transform.LocalRotation = Quat.AngleAxis(-35f, Vector3.UnitZ);
        var band = GameHud.IconShape(body, "Band", new Color(0.1f, 0.1f, 0.12f), 1f, new Vector2(0f, 8f), new Vector2(20f, 5f));
        // Anchored to the body's middle, so offsets count from there; the nose's 30 is half the
        // body's height of 60.
        band.RectTransform.AnchorMin = band.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        var nose = GameHud.IconShape(body, "Nose", new Color(0.1f, 0.1f, 0.12f), 9f, new Vector2(0f, 30f), new Vector2(20f, 18f));
        nose.RectTransform.AnchorMin = nose.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        var flame = GameHud.IconShape(body, "Flame", new Color(1f, 0.6f, 0.15f), 6f, new Vector2(0f, -36f), new Vector2(12f, 16f));
        flame.RectTransform.AnchorMin = flame.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
    }
}
