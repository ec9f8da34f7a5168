using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Meteorite;

/// <summary>The meteorite trap's button picture, drawn out of plain shapes.</summary>
public static class MeteoriteIcon
{
    /// <summary>A dark rock with glowing cracks falling to the lower left, a trail of fire puffs behind it.</summary>
    public static void Draw(RectTransform face)
    {
        for (int k = 4; k >= 1; k--)
        {
            float d = 10f + 9f * k, size = 30f - 5f * k;
            var puff = GameHud.IconShape(face, "Fire " + k, new Color(1f, 0.35f + 0.1f * (4 - k), 0.08f, 1f - 0.18f * k), size / 2f, new Vector2(d - 6f, d - 6f), new Vector2(size));
            puff.GradientColor = new Color(1f, 0.85f, 0.35f, 1f - 0.18f * k);
        }
        var rock = GameHud.IconShape(face, "Rock", new Color(0.4f, 0.31f, 0.27f), 17f, new Vector2(-6f, -6f), new Vector2(38f, 34f));
        rock.GradientColor = new Color(0.16f, 0.12f, 0.11f);
        rock.OutlineWidth = 2.5f;
        rock.OutlineColor = new Color(1f, 0.5f, 0.15f);
        GameHud.IconShape(face, "Crack", new Color(1f, 0.62f, 0.2f), 1.5f, new Vector2(-9f, -3f), new Vector2(16f, 3f));
        GameHud.IconShape(face, "Crack Two", new Color(1f, 0.62f, 0.2f), 1.5f, new Vector2(-2f, -12f), new Vector2(3f, 12f));
    }
}
