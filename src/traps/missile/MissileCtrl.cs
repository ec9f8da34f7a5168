using System.Collections;
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Missile;

/// <summary>
/// The missile trap. While it is the selected trap, a tap on the planet launches a salvo from a ring around the
/// camera; each missile flies a curve, spiral or wave pattern (MissileCtrl.Flight.cs), drawn again every few
/// seconds, and explodes where its ray meets the planet. No cooldown; the camera is left alone.
/// </summary>
public sealed partial class MissileCtrl : TapTrap
{
    public const int Curve = 0;
    public const int Spiral = 1;
    public const int Wave = 2;

    /// <summary>Game seconds from arming the switch to curve flight until it happens.</summary>
    public const float ChangeFlyCurveDelay = 3f;

    /// <summary>Game seconds a missile stays where it hit before it goes back to its pool.</summary>
    public const float InactiveDelay = 1f;

    /// <summary>Turn rate multiplier of a missile that the switch routine sends home to the aim point.</summary>
    public const float HomingTurnFactor = 5f;

    /// <summary>Most missiles one salvo launches, whatever the stored "Amount" says (a damaged preference file
    /// could hold a billion, or infinity).</summary>
    public const int MaxSalvo = 100;

    public const float ShockDuration = 0.1f;
    public const float Deep = 0.5f;

    /// <summary>Launch sound, impact sound.</summary>
    public string[] sfxName = ["missile shoot", "missile explosion"];

    /// <summary>The missiles in flight, in launch order.</summary>
    public List<GameObject> activeObjs = new();

    public float distanceHit = 1f;

    /// <summary>Percent chances of curve, spiral and wave; the wave's share is what remains and is not read.</summary>
    public int[] shootStylePercent = [40, 30, 30];

    public float[] changeMoveTypeRate = [2f, 5f];
    public float[] curveForwardSpeed = [12f, 15f];
    public float[] curvePosition = [2f, 5f];
    public float[] rotateSpeed = [50f, 70f];
    public float[] rotateForwardSpeed = [100f, 150f];
    public float[] curveAngle = [30f, 40f];
    public float distanceChangeTargetPlanetCenter = 30f;
    public float[] spiralForwardSpeed = [12f, 15f];
    public float[] spiralPosition = [-30f, 30f];
    public float[] spiralSpeed = [2f, 5f];
    public float[] spiralRadius = [15f, 30f];
    public float distanceChangeFlyCurve = 20f;
    public float[] waveForwardSpeed = [10f, 12f];
    public float[] wavePosition = [-20f, 20f];
    public float[] waveAmplitude = [1f, 2f];
    public float[] waveFrequency = [5f, 10f];
    public float amount;
    public float power;
    public float digRadius;
    public float shockRadius;

    /// <summary>Where curve missiles home once near their target, and where the switch routine sends them.</summary>
    public Vector3 fixedAimPoint = new(65f, 32f, 65f);

    [GameStatic]
    public static MissileCtrl ins = null!;

    // Each launch of a unit gets a new number, so a routine left over from a unit's earlier flight does not act
    // on the same unit flying again for a later salvo.
    private readonly Dictionary<GameObject, int> _flights = new();
    private int _lastFlight;

    public override void UpdateParameter()
    {
        amount = Parameter(0);
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power;
        shockRadius = PelloData.ins.defaultShockRadius * power;
    }

    /// <summary>One salvo at the touch input's hit: the smallest whole number of missiles not below "Amount".</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed) return;
        SFXManager.ins.PlaySoundFX(sfxName[0], Vector3.Zero);
        UpdateParameter();
        if (!(amount > 0f)) return;
        if (amount > MaxSalvo) Log.Warning($"Missile salvo of {amount} asked for; {MaxSalvo} launched.");
        int k = 0;
        do
        {
            Launch(TouchCtrl.ins.hit.Point);
            k++;
        }
        while (amount > k && k < MaxSalvo);
        RunSummary.Add("missiles_launched", k);
    }

    /// <summary>The impact of a missile: effects and the carve when the hit has a collider, then a second where it hit.</summary>
    public void Explosion(RaycastHit hit, GameObject obj)
    {
        if (hit.Collider is not null)
        {
            VFXManager.ins.PlayVFX(VfxTemplates.MissileImpact, hit.Point, default, new Vector3(power));
            VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point)), digRadius);
            DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, ShockDuration, Deep);
        }
        StartRoutine(InactiveRoutine(obj));
    }

    /// <summary>Three game seconds after a spiral or wave missile came near its target, it homes on the aim point.</summary>
    public IEnumerator ChangeFlyCurveRoutine(GameObject obj)
    {
        int flight = FlightOf(obj);
        yield return new WaitForSeconds(ChangeFlyCurveDelay);
        if (!obj.ActiveSelf || FlightOf(obj) != flight || obj.GetComponent<MissileInfor>() is not { } infor) yield break;
        infor.flyType = Curve;
        infor.rotateSpeed *= HomingTurnFactor;
        infor.target = fixedAimPoint;
    }

    public IEnumerator InactiveRoutine(GameObject obj)
    {
        int flight = FlightOf(obj);
        yield return new WaitForSeconds(InactiveDelay);
        if (FlightOf(obj) == flight) obj.SetActive(false);
    }

    /// <summary>Sends every missile back to its pool at once, cancels pending routines and stops listening to taps.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var obj in activeObjs) obj.SetActive(false);
        activeObjs.Clear();
        TrapManager.ins.InactiveAllUnit(trapName);
    }

    protected override void Awake() => ins = this;

    protected override void Update() => FlyAll(Clock.DeltaTime, Clock.GameTime);

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    private int FlightOf(GameObject obj) => _flights.GetValueOrDefault(obj);

    /// <summary>Takes a unit, gives it its flight and puts it on the camera ring, aimed at the target.</summary>
    private void Launch(Vector3 target)
    {
        var missile = TrapManager.ins.GetUnit(trapName);
        ResetBody(missile);
        // An empty unit (its template missing) still flies, unseen, and explodes.
        var infor = missile.GetComponent<MissileInfor>() ?? missile.AddComponent<MissileInfor>();
        infor.target = target;
        infor.rotateSpeed = Draw(rotateSpeed);
        infor.rotateForwardSpeed = Draw(rotateForwardSpeed);
        infor.spiralAngle = 0f;
        infor.spiralSpeed = Draw(spiralSpeed);
        infor.spiralRadius = Draw(spiralRadius);
        infor.spiralDirection = Rand.Range(0, 2) == 1 ? 1 : -1;
        infor.timeCounter = 0f;
        infor.waveAmplitude = Draw(waveAmplitude);
        infor.waveFrequency = Draw(waveFrequency);
        infor.waveAxis = new Vector3(Rand.Range(-1, 1), Rand.Range(-1, 1), 0f);
        infor.changeCurveRoutine = false;
        infor.flyType = DrawFlyType();
        infor.flySpeed = Draw(Place(missile.Transform, infor));
        infor.changeTypeTimeLine = Clock.GameTime;
        infor.changeTypeRate = Draw(changeMoveTypeRate);
        activeObjs.Add(missile);
        _flights[missile] = ++_lastFlight;
        missile.SetActive(true);
        ResetBody(missile);
    }

    /// <summary>Places and turns a new missile for its pattern; returns the pattern's speed range.</summary>
    private float[] Place(Transform missile, MissileInfor infor)
    {
        switch (infor.flyType)
        {
            case Curve:
                float pitch = HeadingOffset(), yaw = HeadingOffset();
                Vector3 view = cam.EulerAngles;
                missile.EulerAngles = new Vector3(view.X + pitch, view.Y + yaw, view.Z + Rand.Range(0f, 360f));
                missile.Position = RingPoint(Draw(curvePosition));
                return curveForwardSpeed;
            case Wave:
                missile.Position = RingPoint(Draw(wavePosition));
                missile.LookAt(infor.target);
                return waveForwardSpeed;
            default:
                missile.Position = RingPoint(Draw(spiralPosition));
                missile.LookAt(infor.target);
                return spiralForwardSpeed;
        }
    }

    /// <summary>Between 30 and 40 degrees (with the defaults) to either side of the camera's view.</summary>
    private float HeadingOffset() => Rand.Range(0, 2) == 1 ? Draw(curveAngle) : Rand.Range(-curveAngle[0], -curveAngle[1]);

    /// <summary>A point r from the camera in its screen plane; a negative r lands on the opposite side.</summary>
    private Vector3 RingPoint(float r) => Kit.RingPoint.Around(cam, r);

    /// <summary>1 to 40 curve, 41 to 70 spiral, 71 to 100 wave with the default shares.</summary>
    private int DrawFlyType()
    {
        int c = Rand.Range(1, 101);
        if (c <= shootStylePercent[0]) return Curve;
        return c <= shootStylePercent[0] + shootStylePercent[1] ? Spiral : Wave;
    }

    private static float Draw(float[] range) => Rand.Range(range[0], range[1]);

    private static void ResetBody(GameObject missile)
    {
        if (missile.Transform.ChildCount > 0) missile.Transform.GetChild(0).LocalRotation = Quaternion.Identity;
    }
}
