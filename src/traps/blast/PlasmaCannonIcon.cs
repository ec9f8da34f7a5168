using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Blast;

/// <summary>The plasma cannon's button picture, drawn out of plain shapes.</summary>
public static class PlasmaCannonIcon
{
    /// <summary>A squat cannon barrel on the left firing a glowing cyan ball that trails sparks.</summary>
    public static void Draw(RectTransform face)
    {
        var barrel = GameHud.IconShape(face, "Barrel", new Color(0.6f, 0.64f, 0.72f), 5f, new Vector2(-22f, -6f), new Vector2(30f, 18f));
        barrel.GradientColor = new Color(0.32f, 0.35f, 0.42f);
        GameHud.IconShape(face, "Muzzle", new Color(0.35f, 0.85f, 1f), 3f, new Vector2(-6f, -6f), new Vector2(6f, 22f));
        for (int k = 1; k <= 3; k++)
            GameHud.IconShape(face, "Spark " + k, new Color(0.5f, 0.9f, 1f, 1f - 0.25f * k), 3f, new Vector2(2f + 6f * k, -2f + 2f * k), new Vector2(7f - k));
        var halo = GameHud.IconShape(face, "Halo", new Color(0.55f, 0.35f, 1f, 0.5f), 19f, new Vector2(20f, 14f), new Vector2(38f));
        halo.GradientColor = new Color(0.3f, 0.9f, 1f, 0.5f);
        GameHud.IconShape(face, "Ball", new Color(0.85f, 0.98f, 1f), 10f, new Vector2(20f, 14f), new Vector2(20f));
    }
}
