namespace Tarvossa.Voxel;

/// <summary>What the deformer needs of the destruction controller: a refresh of the destruction percentage.</summary>
public interface IDestructionController
{
    /// <summary>Refreshes the percentage at the controller's own pace.</summary>
    void CalculateDestroy();
}
