using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Meteorite;

/// <summary>
/// Turns the meteorite's rock slowly about a tumbling axis and heats its glow while its fire is lit (the trap
/// lights it near the planet), cooling it again when the fire goes out.
/// </summary>
public sealed class BurningRock : Component
{
    /// <summary>Heat gained or lost per game second.</summary>
    public const float HeatRate = 2f;

    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 40f;
    public GameObject? fire;
    public Material? material;
    public float heat;

    protected override void OnEnable()
    {
        axis = Vec3.SafeNormalize(Rand.OnUnitSphere);
        heat = 0f;
        material?.SetFloat("_Heat", 0f);
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, degreesPerSecond * dt * Maths.Deg2Rad) * Transform.LocalRotation;
        float target = fire is { ActiveSelf: true } ? 1f : 0f;
        if (heat == target || material is null) return;
        heat = Maths.MoveTowards(heat, target, HeatRate * dt);
        material.SetFloat("_Heat", heat);
    }
}
