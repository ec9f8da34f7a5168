/*
 * Swaps in a copy of the renderer's material in Awake, leaving the shared one untouched, then runs
 * an endless tween from Start that writes its angle there.
 */
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Turns the sky on this object endlessly through its own copy of the sky material's "_Rotation".</summary>
public sealed class SkyboxRotator : Component
{
    public float rotationDuration = 10f;

    /// <summary>Degrees.</summary>
    public float targetRotation = 360f;

    public Ease easeType = Ease.Linear;
    public float currentRotation;
    public Material? skyboxMaterial;

    protected override void Awake()
    {
        if (GetComponent<Renderer>() is not { Material: { } shared } sky) return;
        skyboxMaterial = new Material(shared);
        sky.Material = skyboxMaterial;
    }

    protected override void Start()
    {
        // Each loop restarts from the angle read here, so a span of whole turns, such as 0 to 360,
        // repeats without a jump.
        Tweens.To(currentRotation, targetRotation, rotationDuration, value =>
            {
                currentRotation = value;
                skyboxMaterial?.SetFloat("_Rotation", value);
            })
            .SetEase(easeType)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }
}
