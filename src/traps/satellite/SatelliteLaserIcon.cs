using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Satellite;

/// <summary>The satellite laser's button picture, drawn out of plain shapes.</summary>
public static class SatelliteLaserIcon
{
    /// <summary>Two satellites high up, each beaming violet down onto the ground.</summary>
    public static void Draw(RectTransform face)
    {
        GameHud.IconShape(face, "Ground", new Color(0.45f, 0.36f, 0.3f), 8f, new Vector2(0f, -38f), new Vector2(84f, 12f));
        foreach (var (at, spot) in new[] { (new Vector2(-24f, 30f), new Vector2(-10f, -30f)), (new Vector2(26f, 22f), new Vector2(14f, -30f)) })
        {
            IconStroke.Draw(face, "Beam Glow", new Color(0.62f, 0.3f, 1f, 0.5f), at, spot, 10f);
            IconStroke.Draw(face, "Beam Core", new Color(0.96f, 0.92f, 1f), at, spot, 4f);
            GameHud.IconShape(face, "Spot", new Color(0.85f, 0.65f, 1f), 8f, spot, new Vector2(18f, 10f));
            SatelliteIconParts.Satellite(face, at, 1f);
        }
    }
}
