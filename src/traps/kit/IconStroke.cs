using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Kit;

/// <summary>A slanted stroke for trap-button pictures: the interface draws no rotated shapes, so it is a row of overlapping round dots.</summary>
public static class IconStroke
{
    public static void Draw(RectTransform face, string name, Color color, Vector2 from, Vector2 to, float thickness)
    {
        int dots = Math.Max(2, (int)MathF.Ceiling(Vector2.Distance(from, to) / (thickness * 0.35f)));
        for (int i = 0; i < dots; i++)
        {
            Vector2 at = Vector2.Lerp(from, to, i / (float)(dots - 1));
            GameHud.IconShape(face, name, color, thickness / 2f, at, new Vector2(thickness));
        }
    }
}
