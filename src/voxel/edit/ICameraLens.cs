namespace Tarvossa.Voxel;

/// <summary>
/// The camera's field of view as the development camera turns it. A component on the camera object implements
/// it, adapting the engine's camera.
/// </summary>
public interface ICameraLens
{
    /// <summary>Vertical field of view in degrees.</summary>
    float FieldOfView { get; set; }
}
