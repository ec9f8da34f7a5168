using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// What the voxel world asks of the planet selection that sits above it: the selected planet's material. Asking
/// also lets the selection set up the planet manager for that planet (its ring, its generator).
/// </summary>
public interface IPlanetMaterialSource
{
    Material GetCurrentPlanetMaterial();
}
