namespace Tarvossa.Content.Planets;

/// <summary>
/// One planet of the catalogue: a sphere (with or without a ring) or a stored voxel model, and its look; or one
/// of the player's own, imported from the file at SourcePath.
/// </summary>
public sealed record PlanetDefinition(string Name, bool HasRing, string? ModelName, PlanetLook Look)
{
    public bool IsModel => ModelName is not null || SourcePath is not null;

    /// <summary>The imported file in the data folder, for the player's own planets; null for the catalogue's.</summary>
    public string? SourcePath { get; init; }

    public bool IsOwn => SourcePath is not null;

    /// <summary>Rewarded advertisements that unlock the planet; 0 for a planet that is free from the start.</summary>
    public int AdsToUnlock { get; init; }
}
