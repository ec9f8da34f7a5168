using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Satellite;

/// <summary>The satellite missiles' button picture, drawn out of plain shapes.</summary>
public static class SatelliteMissileIcon
{
    /// <summary>A satellite up high and two small missiles curling down from it onto the ground, smoke behind them.</summary>
    public static void Draw(RectTransform face)
    {
        GameHud.IconShape(face, "Ground", new Color(0.45f, 0.36f, 0.3f), 8f, new Vector2(0f, -38f), new Vector2(84f, 12f));
        var smoke = new Color(0.85f, 0.88f, 0.95f, 0.55f);
        IconStroke.Draw(face, "Smoke", smoke, new Vector2(-6f, 26f), new Vector2(-30f, 6f), 5f);
        IconStroke.Draw(face, "Smoke", smoke, new Vector2(-30f, 6f), new Vector2(-20f, -20f), 5f);
        IconStroke.Draw(face, "Smoke", smoke, new Vector2(6f, 26f), new Vector2(32f, 2f), 5f);
        IconStroke.Draw(face, "Smoke", smoke, new Vector2(32f, 2f), new Vector2(22f, -18f), 5f);
        foreach (var at in new[] { new Vector2(-20f, -22f), new Vector2(22f, -20f) })
        {
            GameHud.IconShape(face, "Missile", new Color(0.5f, 0.53f, 0.6f), 3f, at, new Vector2(7f, 14f));
            GameHud.IconShape(face, "Nose", new Color(0.95f, 0.5f, 0.15f), 3f, at + new Vector2(0f, -7f), new Vector2(7f, 6f));
        }
        SatelliteIconParts.Satellite(face, new Vector2(0f, 32f), 1.3f);
    }
}
