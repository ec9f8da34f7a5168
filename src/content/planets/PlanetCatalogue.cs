/*
 * Supplies the built-in planets as fixed data and, through OwnPlanets, one longer list that also
 * holds the player's imports. A planet is known elsewhere by its place in these lists:
 * PlanetPictures registers pictures by index in the short list and loads them by index in the long
 * one, so the built-in planets must come first and in the same order in both. Each entry's look
 * feeds both PlanetMaterials for the scene and PlanetPictureRenderer for the card, so a changed
 * colour or seed alters both.
 */
using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The planets the player can pick, by the index stored under "Select Planet". The two first are free; each
/// other one unlocks for good after its number of rewarded advertisements.
/// </summary>
public static class PlanetCatalogue
{
    /// <summary>The catalogue followed by the player's own planets.</summary>
    public static IReadOnlyList<PlanetDefinition> All => OwnPlanets.WithCatalogue;

    /// <summary>
    /// Reordering or inserting entries makes a stored index point at another planet, and even
    /// appending one moves the player's own planets along. An entry without AdsToUnlock keeps 0 and
    /// is free. A ring is painted only when HasRing is true and Ring has alpha above 0. Peak's
    /// alpha scales the polar ice, so Selene's 0 gives none. Relief is per unit of height: at
    /// 0.012, ground 10 units above the mean radius gains 0.12 elevation.
    /// </summary>
    public static readonly IReadOnlyList<PlanetDefinition> Planets =
    [
        new("Aurelia", HasRing: true, ModelName: null, new PlanetLook
        {
            Water = true, Clouds = true,
            Shore = new(0.76f, 0.7f, 0.5f), Lowland = new(0.22f, 0.45f, 0.17f), Highland = new(0.43f, 0.36f, 0.24f),
            Peak = new(0.93f, 0.94f, 0.97f, 1f), Ring = new(0.86f, 0.74f, 0.52f, 1f), Seed = 3.7f,
        }),
        new("Ember", HasRing: false, ModelName: null, new PlanetLook
        {
            Water = false, Clouds = true, CloudOpacity = 0.45f, CloudColor = new(1f, 0.8f, 0.6f),
            Shore = new(0.32f, 0.12f, 0.07f), Lowland = new(0.66f, 0.3f, 0.14f), Highland = new(0.74f, 0.44f, 0.24f),
            Peak = new(0.88f, 0.66f, 0.46f, 0.5f), StrataA = new(0.3f, 0.1f, 0.06f), StrataB = new(0.55f, 0.3f, 0.18f),
            Atmosphere = new(1f, 0.55f, 0.3f, 0.55f), NoiseScale = 2.6f, Seed = 11.2f,
        }),
        new("Selene", HasRing: false, ModelName: "moon", new PlanetLook
        {
            Water = false, Clouds = false,
            Shore = new(0.22f, 0.22f, 0.24f), Lowland = new(0.45f, 0.45f, 0.46f), Highland = new(0.66f, 0.65f, 0.63f),
            Peak = new(0.85f, 0.84f, 0.82f, 0f), StrataA = new(0.28f, 0.27f, 0.27f), StrataB = new(0.5f, 0.47f, 0.44f),
            Atmosphere = new(0.6f, 0.65f, 0.75f, 0.15f), NoiseScale = 3.2f, Seed = 5.1f, Relief = 0.012f,
        }) { AdsToUnlock = 1 },
        new("Kharon", HasRing: false, ModelName: "asteroid", new PlanetLook
        {
            Water = false, Clouds = false,
            Shore = new(0.16f, 0.12f, 0.1f), Lowland = new(0.34f, 0.27f, 0.21f), Highland = new(0.55f, 0.5f, 0.46f),
            Peak = new(0.62f, 0.62f, 0.6f, 0.3f), StrataA = new(0.2f, 0.14f, 0.1f), StrataB = new(0.45f, 0.33f, 0.22f),
            Scorch = new(0.04f, 0.035f, 0.03f), Atmosphere = new(0.5f, 0.6f, 0.7f, 0.1f), NoiseScale = 3.8f, Seed = 17.9f, Relief = 0.008f,
        }) { AdsToUnlock = 2 },
        new("Quadra", HasRing: false, ModelName: "cube", new PlanetLook
        {
            Water = true, Clouds = true, CloudOpacity = 0.7f,
            DeepWater = new(0.0f, 0.07f, 0.14f), ShallowWater = new(0.0f, 0.42f, 0.42f),
            Shore = new(0.85f, 0.8f, 0.6f), Lowland = new(0.1f, 0.5f, 0.3f), Highland = new(0.3f, 0.42f, 0.2f),
            Peak = new(0.96f, 0.97f, 1f, 0.6f), Atmosphere = new(0.35f, 0.9f, 0.8f, 0.55f), Seed = 23.4f, Relief = 0.018f,
        }) { AdsToUnlock = 2 },
    ];
}
