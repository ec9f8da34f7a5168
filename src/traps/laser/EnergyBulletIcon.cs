/*
 * Draws the energy bullets' button picture on the given face from plain shapes laid back to front:
 * the ground, two flying orbs, then the burst and its sparks.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Laser;

/// <summary>The energy bullets' button picture, drawn out of plain shapes.</summary>
public static class EnergyBulletIcon
{
    private static readonly Color Trail = new(0.2f, 0.6f, 1f, 0.55f);
    private static readonly Color Glow = new(0.35f, 0.9f, 1f);
    private static readonly Color Core = new(0.92f, 1f, 1f);

    /// <summary>Three glowing orbs streaking down to the right, the lead one bursting on the ground.</summary>
    public static void Draw(RectTransform face)
    {
        GameHud.IconShape(face, "Ground", new Color(0.45f, 0.36f, 0.3f), 8f, new Vector2(0f, -36f), new Vector2(84f, 14f));
        Orb(face, new Vector2(-40f, 34f), new Vector2(-18f, 20f), 14f);
        Orb(face, new Vector2(-24f, 4f), new Vector2(0f, -8f), 16f);
        // The lead orb is shown only as this burst: centred at y -26 and 24 high, it reaches down
        // to -38, past the ground's top edge at -29, so it overlaps the surface.
        GameHud.IconShape(face, "Burst", new Color(0.3f, 0.75f, 1f, 0.7f), 16f, new Vector2(22f, -26f), new Vector2(36f, 24f));
        GameHud.IconShape(face, "Burst Core", Core, 7f, new Vector2(22f, -26f), new Vector2(16f, 10f));
        foreach (var (x, y) in new[] { (4f, -14f), (40f, -12f), (30f, -4f), (12f, -6f) })
            GameHud.IconShape(face, "Spark", Glow, 2f, new Vector2(x, y), new Vector2(5f, 5f));
    }

    /// <summary>
    /// Everything scales with size: 14 gives a glow 14 across, with a core and a trail 7 wide. The
    /// trail goes first so that the head covers its end.
    /// </summary>
    private static void Orb(RectTransform face, Vector2 tail, Vector2 head, float size)
    {
        IconStroke.Draw(face, "Trail", Trail, tail, head, size * 0.5f);
        GameHud.IconShape(face, "Glow", Glow, size / 2f, head, new Vector2(size));
        GameHud.IconShape(face, "Core", Core, size / 4f, head, new Vector2(size / 2f));
    }
}
