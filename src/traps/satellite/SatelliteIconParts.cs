using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Satellite;

/// <summary>The small satellite both satellite pictures draw: a gold body between two blue solar wings, with a dish.</summary>
internal static class SatelliteIconParts
{
    public static void Satellite(RectTransform face, Vector2 at, float scale)
    {
        GameHud.IconShape(face, "Wing Left", new Color(0.2f, 0.35f, 0.75f), 2f, at + new Vector2(-15f, 0f) * scale, new Vector2(18f, 9f) * scale);
        GameHud.IconShape(face, "Wing Right", new Color(0.2f, 0.35f, 0.75f), 2f, at + new Vector2(15f, 0f) * scale, new Vector2(18f, 9f) * scale);
        GameHud.IconShape(face, "Body", new Color(0.9f, 0.72f, 0.3f), 2f, at, new Vector2(11f, 12f) * scale);
        GameHud.IconShape(face, "Dish", new Color(0.93f, 0.94f, 0.96f), 5f * scale, at + new Vector2(0f, -8f) * scale, new Vector2(12f, 6f) * scale);
    }
}
