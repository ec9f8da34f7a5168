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

namespace Tarvossa.Traps.Satellite;

/// <summary>
/// The satellite missiles. Each tap launches a satellite from beside the camera towards the planet; 35 to 45
/// units from the centre it settles into a tumbling orbit and from then on fires a volley of small missiles every
/// <see cref="cooldown"/> seconds, which leave facing away from the planet, curl round and home on its centre
/// (SatelliteShootMissile.Flight.cs). At most <see cref="MaxSatellites"/> fly at once: one more retires the oldest.
/// </summary>
public sealed partial class SatelliteShootMissile : TapTrap
{
    public const int Arriving = 0;
    public const int Settled = 1;

    /// <summary>Satellites firing at once; each tap beyond it retires the one launched first.</summary>
    public const int MaxSatellites = 6;

    /// <summary>Most missiles one volley fires, whatever the stored "Amount" says.</summary>
    public const int MaxVolley = 30;

    public const float ShockDuration = 0.1f;
    public const float Deep = 0.5f;

    /// <summary>Game seconds a missile stays where it hit before it goes back to its pool.</summary>
    public const float InactiveDelay = 1f;

    /// <summary>Launch sound, impact sound.</summary>
    public string[] sfxName = [SatelliteSounds.MissileShootName, SatelliteSounds.MissileExplosionName];

    /// <summary>Every satellite made so far, in creation order; reused once retired.</summary>
    public List<Satellite> satellites = new();

    /// <summary>Missiles in flight.</summary>
    public List<Missile> missiles = new();

    public float[] distanceStop = [35f, 45f];
    public float[] createPosition = [3f, 10f];
    public float flySpeed = 15f;
    public float[] rotateSpeed = [50f, 100f];
    public float shootRate = 0.1f;
    public float cooldown = 3f;
    public float[] missileMoveSpeed = [12f, 15f];
    public float[] missileRotateSpeed = [120f, 150f];
    public float missileDistanceHit = 1f;
    public float amount;
    public float power;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static SatelliteShootMissile ins = null!;

    private int _lastLaunch;

    /// <summary>One satellite: its root stays at the planet centre, its body (child 0) flies and tumbles round it.</summary>
    public sealed class Satellite
    {
        /// <summary><see cref="Arriving"/> or <see cref="Settled"/>.</summary>
        public int status;

        public GameObject obj = null!;
        public float distanceStop;
        public float rotateSpeed;

        /// <summary>Which launch this is; a volley chain of an earlier launch of the same satellite ends.</summary>
        internal int launch;
    }

    public sealed class Missile
    {
        public GameObject obj = null!;
        public float moveSpeed;
        public float rotateSpeed;
    }

    public override void UpdateParameter()
    {
        amount = Parameter(0);
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power;
        shockRadius = PelloData.ins.defaultShockRadius * power;
    }

    /// <summary>Launches one more satellite from beside the camera towards the planet centre.</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed) return;
        UpdateParameter();
        var active = satellites.Where(s => s.obj.ActiveSelf).OrderBy(s => s.launch).ToList();
        if (active.Count >= MaxSatellites) active[0].obj.SetActive(false);

        var satellite = GetUnit();
        Vector3 centre = DestroyCtrl.ins.planetCenter;
        var root = satellite.obj.Transform;
        var body = Body(satellite);
        root.Position = centre;
        Vector3 side = Vec3.SafeNormalize(new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), 0f));
        Vector3 start = cam.Position + side * Rand.Range(createPosition[0], createPosition[1]);
        // The root faces the body, so turning it about its right axis swings the body over the planet.
        root.LookAt(start);
        body.Position = start;
        body.LookAt(centre);
        satellite.launch = ++_lastLaunch;
        satellite.obj.SetActive(true);
        RunSummary.Add("missile_satellites", 1);
    }

    /// <summary>A satellite ready for a launch, inactive.</summary>
    public Satellite GetUnit()
    {
        var satellite = satellites.Find(s => !s.obj.ActiveSelf);
        if (satellite is null)
        {
            var obj = Resources.Load<Prefab>(TrapManager.TemplateFolder + SatelliteTemplates.LauncherName) is { } template
                ? GameObject.Instantiate(template, Transform)
                : Empty();
            satellite = new Satellite { obj = obj };
            satellites.Add(satellite);
        }
        satellite.status = Arriving;
        satellite.distanceStop = Rand.Range(distanceStop[0], distanceStop[1]);
        satellite.rotateSpeed = Rand.Range(rotateSpeed[0], rotateSpeed[1]);
        satellite.obj.SetActive(false);
        return satellite;
    }

    /// <summary>A volley every <see cref="cooldown"/> seconds, for as long as this launch of the satellite flies.</summary>
    public IEnumerator VolleyRoutine(Satellite satellite)
    {
        int launch = satellite.launch;
        while (satellite.obj.ActiveSelf && satellite.launch == launch)
        {
            StartRoutine(Volley(satellite, launch, 0));
            yield return new WaitForSeconds(cooldown);
        }
    }

    /// <summary>Missile k of a volley, then the next <see cref="shootRate"/> later: the whole number not below "Amount", at least one.</summary>
    public IEnumerator Volley(Satellite satellite, int launch, int k)
    {
        if (!satellite.obj.ActiveSelf || satellite.launch != launch) yield break;
        var body = Body(satellite);
        var unit = TrapManager.ins.GetUnit(trapName);
        missiles.Add(new Missile
        {
            obj = unit,
            moveSpeed = Rand.Range(missileMoveSpeed[0], missileMoveSpeed[1]),
            rotateSpeed = Rand.Range(missileRotateSpeed[0], missileRotateSpeed[1]),
        });
        unit.Transform.Position = body.Position;
        // It leaves facing away from the planet, turned over one way or the other and rolled at random.
        Vector3 turn = Rand.Range(0, 2) == 0 ? new Vector3(180f, 0f, Rand.Range(0, 360)) : new Vector3(0f, 180f, Rand.Range(0, 360));
        unit.Transform.EulerAngles = body.EulerAngles + turn;
        unit.SetActive(true);
        unit.GetComponent<MissileInfor>()?.ActiveTrail(true);
        SFXManager.ins.PlaySoundFX(sfxName[0], unit.Transform.Position, unit.Transform);
        RunSummary.Add("satellite_missiles", 1);
        yield return new WaitForSeconds(shootRate);
        if (amount > k + 1 && k + 1 < MaxVolley) StartRoutine(Volley(satellite, launch, k + 1));
    }

    /// <summary>A missile's blast: the flash, the debris, the hole, the missile shown a second where it hit, then the sound.</summary>
    public void Explosion(RaycastHit hit, GameObject obj)
    {
        VFXManager.ins.PlayVFX(VfxTemplates.MissileImpact, hit.Point, default, new Vector3(power));
        VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, EnergyImpact.Outward(hit.Point), digRadius);
        if (hit.Collider is not null) DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, ShockDuration, Deep);
        obj.GetComponent<MissileInfor>()?.ActiveTrail(false);
        StartRoutine(Inactive(obj));
        SFXManager.ins.PlaySoundFX(sfxName[1], hit.Point);
        RunSummary.Add("satellite_missile_impacts", 1);
    }

    /// <summary>Ends every volley chain, puts every satellite and missile away and stops listening.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var satellite in satellites) satellite.obj.SetActive(false);
        missiles.Clear();
        TrapManager.ins.InactiveAllUnit(trapName);
    }

    protected override void Awake() => ins = this;

    protected override void Update()
    {
        FlySatellites(Clock.DeltaTime);
        FlyMissiles(Clock.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    private static Transform Body(Satellite satellite) =>
        satellite.obj.Transform.ChildCount > 0 ? satellite.obj.Transform.GetChild(0) : satellite.obj.Transform;

    private IEnumerator Inactive(GameObject obj)
    {
        yield return new WaitForSeconds(InactiveDelay);
        obj.SetActive(false);
    }

    private GameObject Empty()
    {
        var obj = new GameObject(SatelliteTemplates.LauncherName);
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        new GameObject("Body").Transform.SetParent(obj.Transform, false);
        return obj;
    }
}
