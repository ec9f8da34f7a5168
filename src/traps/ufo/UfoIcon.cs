/*
 * Adds the picture to the given face in one pass, from the ground up to the rim lights, with fixed
 * offsets and no stored state. UfoTrap hands Draw out as the icon for its trap name.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Ufo;

/// <summary>The UFO's button picture, drawn out of plain shapes.</summary>
public static class UfoIcon
{
    /// <summary>A saucer with a glass dome and rim lights, firing a glowing bolt down at the ground.</summary>
    public static void Draw(RectTransform face)
    {
        GameHud.IconShape(face, "Ground", new Color(0.45f, 0.36f, 0.3f), 8f, new Vector2(0f, -38f), new Vector2(84f, 12f));
        // The bolt runs from the gun's offset (0, 2) to (8, -28), where its core sits, so moving
        // either end means moving that shape too.
        IconStroke.Draw(face, "Bolt", new Color(0.35f, 0.9f, 1f, 0.7f), new Vector2(0f, 2f), new Vector2(8f, -28f), 8f);
        GameHud.IconShape(face, "Bolt Core", new Color(0.92f, 1f, 1f), 4f, new Vector2(8f, -28f), new Vector2(9f, 9f));
        var dome = GameHud.IconShape(face, "Dome", new Color(0.5f, 0.92f, 0.85f), 16f, new Vector2(0f, 26f), new Vector2(36f, 30f));
        dome.GradientColor = new Color(0.2f, 0.5f, 0.55f);
        var hull = GameHud.IconShape(face, "Hull", new Color(0.8f, 0.83f, 0.9f), 12f, new Vector2(0f, 12f), new Vector2(92f, 24f));
        hull.GradientColor = new Color(0.4f, 0.43f, 0.52f);
        GameHud.IconShape(face, "Gun", new Color(0.25f, 0.26f, 0.3f), 4f, new Vector2(0f, 2f), new Vector2(12f, 10f));
        for (int k = 0; k < 5; k++)
        {
            var colour = k % 2 == 0 ? new Color(1f, 0.86f, 0.35f) : new Color(1f, 0.35f, 0.28f);
            // The offsets run -32, -16, 0, 16, 32, even about the hull's middle; even k makes both
            // ends yellow.
            GameHud.IconShape(face, "Rim Light", colour, 3f, new Vector2(-32f + 16f * k, 12f), new Vector2(7f, 7f));
        }
    }
}
