using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Hole;

/// <summary>The black hole's button picture, drawn out of plain shapes.</summary>
public static class BlackHoleIcon
{
    /// <summary>A black disc inside a glowing ring of orange matter and a faint purple halo.</summary>
    public static void Draw(RectTransform face)
    {
        var halo = GameHud.IconShape(face, "Halo", new Color(0.55f, 0.2f, 0.75f, 0.5f), 34f, new Vector2(0f, 10f), new Vector2(68f));
        halo.GradientColor = new Color(0.2f, 0.05f, 0.35f, 0.4f);
        var ring = GameHud.IconShape(face, "Ring", new Color(1f, 0.62f, 0.2f), 26f, new Vector2(0f, 10f), new Vector2(52f));
        ring.GradientColor = new Color(1f, 0.9f, 0.6f);
        var rim = GameHud.IconShape(face, "Rim", new Color(1f, 0.95f, 0.85f), 17f, new Vector2(0f, 10f), new Vector2(34f));
        rim.OutlineWidth = 1f;
        GameHud.IconShape(face, "Centre", new Color(0f, 0f, 0f), 15f, new Vector2(0f, 10f), new Vector2(30f));
    }
}
