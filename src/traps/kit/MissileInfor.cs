using System.Collections;
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// The flight record of one projectile unit, which the projectile traps drive. Once activated the unit switches
/// itself off after <see cref="timeOFF"/> game seconds, which bounds a flight that never hits; on deactivation
/// its trails are cleared so a reused unit does not drag its last path along.
/// </summary>
public sealed class MissileInfor : Component
{
    public Vector3 target;
    public float flySpeed;
    public float changeTypeTimeLine;
    public float changeTypeRate;
    public float rotateSpeed;
    public float rotateForwardSpeed;

    /// <summary>Current spiral phase, radians.</summary>
    public float spiralAngle;
    public float spiralSpeed;
    public float spiralRadius;

    /// <summary>+1 or −1.</summary>
    public int spiralDirection;

    /// <summary>The final curve toward the target has begun.</summary>
    public bool changeCurveRoutine;
    public float timeCounter;
    public float waveAmplitude;
    public float waveFrequency;
    public Vector3 waveAxis;
    public float digRadius;
    public float shockRadius;

    /// <summary>0 straight (curve), 1 spiral, 2 wave.</summary>
    public int flyType;

    public TrailRenderer[] trails = [];
    public GameObject[] trailVFXs = [];

    /// <summary>Game seconds of life once activated.</summary>
    public float timeOFF = 60f;

    public void ActiveTrail(bool on)
    {
        foreach (var vfx in trailVFXs) vfx?.SetActive(on);
    }

    protected override void OnEnable() => StartRoutine(Life());

    protected override void OnDisable()
    {
        StopAllRoutines();
        foreach (var trail in trails) trail?.Clear();
    }

    private IEnumerator Life()
    {
        yield return new WaitForSeconds(timeOFF);
        GameObject.SetActive(false);
    }
}
