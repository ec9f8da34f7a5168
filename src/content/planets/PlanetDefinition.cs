namespace Tarvossa.Content.Planets;

/// <summary>One planet of the catalogue: a sphere (with or without a ring) or a stored voxel model, and its look.</summary>
public sealed record PlanetDefinition(string Name, bool HasRing, string? ModelName, PlanetLook Look)
{
    public bool IsModel => ModelName is not null;

    /// <summary>Rewarded advertisements that unlock the planet; 0 for a planet that is free from the start.</summary>
    public int AdsToUnlock { get; init; }
}
