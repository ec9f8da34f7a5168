namespace Tarvossa.Voxel;

/// <summary>What the voxel side needs of the destruction controller: a refresh of the percentage, and its result.</summary>
public interface IDestructionController
{
    /// <summary>Refreshes the percentage at the controller's own pace.</summary>
    void CalculateDestroy();

    /// <summary>Shows the measure of what is left of the planet, as the planet manager computed it.</summary>
    void ShowDestroyPercent(float percent);
}
