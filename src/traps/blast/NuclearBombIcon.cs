using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Blast;

/// <summary>The nuclear bomb's button picture, drawn out of plain shapes.</summary>
public static class NuclearBombIcon
{
    /// <summary>A blast cloud on its stem rising from a glowing ground flash.</summary>
    public static void Draw(RectTransform face)
    {
        var flash = GameHud.IconShape(face, "Ground Flash", new Color(1f, 0.9f, 0.5f, 0.9f), 8f, new Vector2(0f, -26f), new Vector2(64f, 16f));
        flash.GradientColor = new Color(1f, 0.45f, 0.1f, 0.6f);
        var stem = GameHud.IconShape(face, "Stem", new Color(1f, 0.62f, 0.2f), 6f, new Vector2(0f, -8f), new Vector2(14f, 34f));
        stem.GradientColor = new Color(1f, 0.85f, 0.4f);
        var cap = GameHud.IconShape(face, "Cap", new Color(1f, 0.7f, 0.3f), 18f, new Vector2(0f, 18f), new Vector2(54f, 30f));
        cap.GradientColor = new Color(0.85f, 0.28f, 0.08f);
        GameHud.IconShape(face, "Cap Top", new Color(1f, 0.88f, 0.55f), 12f, new Vector2(0f, 26f), new Vector2(30f, 16f));
        GameHud.IconShape(face, "Ring", new Color(1f, 1f, 1f, 0.55f), 3f, new Vector2(0f, 2f), new Vector2(40f, 5f));
    }
}
