using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Laser;

/// <summary>The laser's button picture, drawn out of plain shapes.</summary>
public static class LaserIcon
{
    /// <summary>A beam slanting down from the top-left corner onto a glowing, sparking spot of ground.</summary>
    public static void Draw(RectTransform face)
    {
        GameHud.IconShape(face, "Ground", new Color(0.45f, 0.36f, 0.3f), 8f, new Vector2(0f, -34f), new Vector2(84f, 16f));
        IconStroke.Draw(face, "Beam Glow", new Color(1f, 0.3f, 0.1f, 0.5f), new Vector2(-38f, 40f), new Vector2(14f, -26f), 14f);
        IconStroke.Draw(face, "Beam Core", new Color(1f, 0.95f, 0.85f), new Vector2(-38f, 40f), new Vector2(14f, -26f), 5f);
        GameHud.IconShape(face, "Spot", new Color(1f, 0.55f, 0.2f), 14f, new Vector2(14f, -26f), new Vector2(28f, 18f));
        GameHud.IconShape(face, "Spot Core", new Color(1f, 0.95f, 0.7f), 6f, new Vector2(14f, -26f), new Vector2(12f, 8f));
        foreach (var (x, y) in new[] { (-2f, -14f), (30f, -12f), (24f, -4f) })
            GameHud.IconShape(face, "Spark", new Color(1f, 0.8f, 0.35f), 2f, new Vector2(x, y), new Vector2(5f, 5f));
    }
}
