using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Blast;

/// <summary>The pinned missile's button picture, drawn out of plain shapes.</summary>
public static class PinMissileIcon
{
    /// <summary>Three dark missiles standing nose-down in the ground, each with a red light on its tail.</summary>
    public static void Draw(RectTransform face)
    {
        var ground = GameHud.IconShape(face, "Ground", new Color(0.55f, 0.42f, 0.3f), 6f, new Vector2(0f, -22f), new Vector2(78f, 14f));
        ground.GradientColor = new Color(0.32f, 0.24f, 0.18f);
        for (int k = -1; k <= 1; k++)
        {
            float x = 24f * k, rise = k == 0 ? 8f : 0f;
            GameHud.IconShape(face, "Missile " + k, new Color(0.4f, 0.43f, 0.5f), 4f, new Vector2(x, -2f + rise), new Vector2(12f, 34f));
            GameHud.IconShape(face, "Band " + k, new Color(0.95f, 0.52f, 0.12f), 1f, new Vector2(x, 2f + rise), new Vector2(12f, 4f));
            GameHud.IconShape(face, "Light " + k, new Color(1f, 0.2f, 0.12f), 4f, new Vector2(x, 17f + rise), new Vector2(8f, 8f));
        }
    }
}
