using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Nature;

/// <summary>The volcano trap's button picture, drawn out of plain shapes.</summary>
public static class VolcanoIcon
{
    /// <summary>A brown cone with a glowing crater, lava running down its side, a fountain and a puff of smoke.</summary>
    public static void Draw(RectTransform face)
    {
        var smoke = new Color(0.55f, 0.53f, 0.55f);
        GameHud.IconShape(face, "Smoke", smoke, 12f, new Vector2(10f, 54f), new Vector2(24f, 22f));
        GameHud.IconShape(face, "Smoke Puff", smoke * new Color(0.8f, 0.8f, 0.8f), 9f, new Vector2(-6f, 48f), new Vector2(18f, 16f));
        GameHud.IconShape(face, "Fountain", new Color(1f, 0.62f, 0.15f), 5f, new Vector2(0f, 34f), new Vector2(10f, 20f));
        // The cone as stacked layers of rock, narrowing to the crater.
        var rock = new Color(0.5f, 0.34f, 0.24f);
        for (int k = 0; k < 4; k++)
        {
            var layer = GameHud.IconShape(face, "Cone " + k, rock * new Color(1f - 0.08f * k, 1f - 0.08f * k, 1f - 0.08f * k), 6f,
                new Vector2(0f, -16f + 11f * k), new Vector2(84f - 18f * k, 15f));
            layer.GradientColor = rock * new Color(0.6f, 0.6f, 0.6f);
        }
        GameHud.IconShape(face, "Crater", new Color(1f, 0.45f, 0.1f), 4f, new Vector2(0f, 22f), new Vector2(22f, 7f));
        GameHud.IconShape(face, "Lava", new Color(1f, 0.38f, 0.08f), 3f, new Vector2(7f, 6f), new Vector2(6f, 30f));
    }
}
