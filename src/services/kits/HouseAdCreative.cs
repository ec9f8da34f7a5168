/*
 * Holds the fixed set of house creatives. HouseAdNetwork picks one per load, and HouseAdOverlay
 * draws it: Top and Bottom shade the card or strip, Accent colours the planet, and Ringed adds a
 * ring. Title and Tagline are shown as rich text, so tags in them take effect.
 */
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>What a house advertisement promotes: one of the game's planets or traps, with its colours.</summary>
public sealed record HouseAdCreative(string Title, string Tagline, Color Top, Color Bottom, Color Accent, bool Ringed = false)
{
    /// <summary>
    /// The network picks by random index from a seeded generator, so the list must not be empty,
    /// and changing its length or order changes which creatives a seed yields.
    /// </summary>
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("Ringed Giant", "Crack a planet with <color=#ffd27a>rings</color> of ice", new Color(0.16f, 0.24f, 0.52f), new Color(0.05f, 0.06f, 0.16f), new Color(1f, 0.82f, 0.48f), Ringed: true),
        new("Black Hole", "Let it <b>eat</b> the whole world", new Color(0.22f, 0.08f, 0.32f), new Color(0.02f, 0.01f, 0.05f), new Color(0.78f, 0.45f, 1f)),
        new("Volcano", "Raise <color=#ff7a3a>lava</color> from the core", new Color(0.45f, 0.12f, 0.05f), new Color(0.12f, 0.03f, 0.02f), new Color(1f, 0.48f, 0.23f)),
        new("Space Worm", "Tunnel from pole to pole", new Color(0.08f, 0.34f, 0.22f), new Color(0.02f, 0.08f, 0.06f), new Color(0.5f, 1f, 0.62f)),
        new("Missile Salvo", "Fire <b>twenty</b> at once", new Color(0.38f, 0.36f, 0.4f), new Color(0.08f, 0.08f, 0.1f), new Color(1f, 0.35f, 0.3f)),
    ];
}
