using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Titans;

/// <summary>The Titans tab's button pictures, drawn out of plain shapes.</summary>
public static class TitansIcons
{
    private static readonly Color Bronze = new(0.8f, 0.56f, 0.32f);
    private static readonly Color Glow = new(0.5f, 0.86f, 1f);

    /// <summary>A raised bronze fist with glowing knuckles over a small planet.</summary>
    public static void Hands(RectTransform face)
    {
        GameHud.IconShape(face, "Planet", new Color(0.3f, 0.55f, 0.4f), 22f, new Vector2(0f, -30f), new Vector2(44f, 44f)).GradientColor = new Color(0.15f, 0.3f, 0.25f);
        GameHud.IconShape(face, "Wrist", new Color(0.6f, 0.4f, 0.22f), 6f, new Vector2(0f, 34f), new Vector2(24f, 22f));
        GameHud.IconShape(face, "Band", Glow, 3f, new Vector2(0f, 24f), new Vector2(28f, 6f));
        GameHud.IconShape(face, "Fist", Bronze, 10f, new Vector2(0f, 6f), new Vector2(44f, 30f)).GradientColor = new Color(0.6f, 0.4f, 0.22f);
        for (int k = 0; k < 4; k++) GameHud.IconShape(face, $"Knuckle {k}", Glow, 3f, new Vector2(-15f + k * 10f, -6f), new Vector2(7f, 6f));
    }
}
