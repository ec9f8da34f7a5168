/*
 * Draws the three button pictures of the Titans tab. TitansTrap.Icons maps each trap's name to one
 * of these methods, which gets the button's face and adds named, coloured shapes to it through
 * GameHud.IconShape. Positions are offsets from the middle of the face with y upwards, and nothing
 * is kept between calls.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Titans;

/// <summary>The Titans tab's button pictures, drawn out of plain shapes.</summary>
public static class TitansIcons
{
    private static readonly Color Bronze = new(0.8f, 0.56f, 0.32f);
    /// <summary>
    /// Shared by the wrist band and the knuckles, so the two light up in the same colour.
    /// </summary>
    private static readonly Color Glow = new(0.5f, 0.86f, 1f);

    /// <summary>A raised bronze fist with glowing knuckles over a small planet.</summary>
    public static void Hands(RectTransform face)
    {
        // IconShape returns the shape it made, which is how the second colour is set.
        GameHud.IconShape(face, "Planet", new Color(0.3f, 0.55f, 0.4f), 22f, new Vector2(0f, -30f), new Vector2(44f, 44f)).GradientColor = new Color(0.15f, 0.3f, 0.25f);
        GameHud.IconShape(face, "Wrist", new Color(0.6f, 0.4f, 0.22f), 6f, new Vector2(0f, 34f), new Vector2(24f, 22f));
        GameHud.IconShape(face, "Band", Glow, 3f, new Vector2(0f, 24f), new Vector2(28f, 6f));
        // The wrist sits highest at y 34 and the knuckles lowest at -6, so the fist points down at
        // the planet. Its gradient ends in the wrist's colour, which ties the two together.
        GameHud.IconShape(face, "Fist", Bronze, 10f, new Vector2(0f, 6f), new Vector2(44f, 30f)).GradientColor = new Color(0.6f, 0.4f, 0.22f);
        // The knuckles fall at x -15, -5, 5 and 15, centred on the fist; at 7 wide they leave gaps
        // of 3.
        for (int k = 0; k < 4; k++) GameHud.IconShape(face, $"Knuckle {k}", Glow, 3f, new Vector2(-15f + k * 10f, -6f), new Vector2(7f, 6f));
    }

    /// <summary>Two horned silhouettes, slate and teal, squaring up over a cracked planet.</summary>
    public static void Clash(RectTransform face)
    {
        GameHud.IconShape(face, "Planet", new Color(0.55f, 0.42f, 0.3f), 30f, new Vector2(0f, -38f), new Vector2(96f, 44f)).GradientColor = new Color(0.3f, 0.22f, 0.16f);
        GameHud.IconShape(face, "Crack", new Color(1f, 0.55f, 0.15f), 2f, new Vector2(0f, -26f), new Vector2(6f, 18f));
        var ape = new Color(0.3f, 0.33f, 0.52f);
        GameHud.IconShape(face, "Ape Body", ape, 14f, new Vector2(-24f, 2f), new Vector2(32f, 40f));
        GameHud.IconShape(face, "Ape Head", ape, 9f, new Vector2(-22f, 28f), new Vector2(18f, 18f));
        // The eye is right of the head's middle, and the reptile's is left of its own, so the two
        // face each other.
        GameHud.IconShape(face, "Ape Eye", new Color(1f, 0.7f, 0.15f), 2f, new Vector2(-17f, 29f), new Vector2(4f, 4f));
        GameHud.IconShape(face, "Ape Arm", ape, 6f, new Vector2(-6f, 8f), new Vector2(14f, 30f));
        var reptile = new Color(0.14f, 0.45f, 0.42f);
        GameHud.IconShape(face, "Reptile Body", reptile, 12f, new Vector2(24f, 0f), new Vector2(28f, 40f));
        GameHud.IconShape(face, "Reptile Head", reptile, 6f, new Vector2(18f, 26f), new Vector2(22f, 14f));
        GameHud.IconShape(face, "Reptile Eye", new Color(1f, 0.92f, 0.35f), 2f, new Vector2(12f, 28f), new Vector2(4f, 4f));
        // The plates run down the reptile's back at y 16, 6 and -4. The body's edge is at 24 + 14
        // = 38, so plates centred on 37 stick out past it.
        for (int k = 0; k < 3; k++) GameHud.IconShape(face, $"Plate {k}", new Color(1f, 0.55f, 0.15f), 3f, new Vector2(37f, 16f - k * 10f), new Vector2(8f, 8f));
    }

    /// <summary>Two small fighters, ember and blue, meeting in a flash above a planet, a beam streaking down.</summary>
    public static void Duel(RectTransform face)
    {
        GameHud.IconShape(face, "Planet", new Color(0.35f, 0.5f, 0.75f), 30f, new Vector2(0f, -40f), new Vector2(90f, 40f)).GradientColor = new Color(0.18f, 0.25f, 0.45f);
        var beam = GameHud.IconShape(face, "Beam", new Color(1f, 0.85f, 0.5f, 0.9f), 4f, new Vector2(-8f, -8f), new Vector2(10f, 52f));
        // The beam is laid out upright, 10 by 52, and then turned 30 degrees to slant.
        beam.Transform.LocalRotation = Quat.AngleAxis(30f, Vector3.UnitZ);
        GameHud.IconShape(face, "Flash", new Color(1f, 1f, 0.85f), 12f, new Vector2(0f, 24f), new Vector2(24f, 24f));
        // The fighters mirror each other at x -24 and 24 with equal sizes, so only colour tells
        // them apart. Move or resize them as a pair to keep the flash at x 0 midway.
        GameHud.IconShape(face, "Ember Body", new Color(0.8f, 0.22f, 0.16f), 5f, new Vector2(-24f, 20f), new Vector2(14f, 26f));
        GameHud.IconShape(face, "Ember Head", new Color(0.9f, 0.72f, 0.56f), 6f, new Vector2(-24f, 40f), new Vector2(12f, 12f));
        GameHud.IconShape(face, "Tide Body", new Color(0.16f, 0.26f, 0.6f), 5f, new Vector2(24f, 20f), new Vector2(14f, 26f));
        GameHud.IconShape(face, "Tide Head", new Color(0.86f, 0.88f, 0.94f), 6f, new Vector2(24f, 40f), new Vector2(12f, 12f));
    }
}
