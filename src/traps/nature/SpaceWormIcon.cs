using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Nature;

/// <summary>The space worm trap's button picture, drawn out of plain shapes.</summary>
public static class SpaceWormIcon
{
    /// <summary>A worm arching out of a planet's edge: armoured rings shrinking to the tail, a head with jaws and an eye.</summary>
    public static void Draw(RectTransform face)
    {
        var ground = GameHud.IconShape(face, "Planet", new Color(0.36f, 0.52f, 0.4f), 30f, new Vector2(0f, -44f), new Vector2(100f, 40f));
        ground.GradientColor = new Color(0.2f, 0.3f, 0.24f);
        var plate = new Color(0.3f, 0.46f, 0.5f);
        // The body along an arch, from the tail in the ground on the left to the head coming down on the right.
        for (int k = 0; k < 6; k++)
        {
            float a = MathF.PI * (0.95f - 0.14f * k);
            float s = 14f + 2.2f * k;
            var ring = GameHud.IconShape(face, "Segment " + k, plate, s / 2f, new Vector2(30f * MathF.Cos(a), -18f + 40f * MathF.Sin(a)), new Vector2(s, s));
            ring.GradientColor = plate * new Color(0.55f, 0.6f, 0.6f);
        }
        var head = GameHud.IconShape(face, "Head", plate * new Color(1.15f, 1.15f, 1.15f), 13f, new Vector2(30f, 4f), new Vector2(28f, 28f));
        head.GradientColor = plate * new Color(0.6f, 0.6f, 0.6f);
        var bone = new Color(0.92f, 0.88f, 0.76f);
        GameHud.IconShape(face, "Jaw Left", bone, 3f, new Vector2(24f, -14f), new Vector2(6f, 16f));
        GameHud.IconShape(face, "Jaw Right", bone, 3f, new Vector2(37f, -14f), new Vector2(6f, 16f));
        GameHud.IconShape(face, "Eye", new Color(1f, 0.78f, 0.24f), 4f, new Vector2(36f, 9f), new Vector2(8f, 8f));
    }
}
