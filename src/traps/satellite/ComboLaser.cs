using System.Collections;
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Satellite;

/// <summary>
/// The satellite laser. A tap brings a squadron of laser satellites in from deep space, one every 0.1 s, each
/// from a random direction towards the planet centre; each stops 35 to 45 units from the surface, fires a beam
/// whose aim wanders within <see cref="randomAngle"/> degrees of its arrival heading, blasts the surface under the
/// beam every <see cref="damageRate"/> seconds and after <see cref="laserLifeTime"/> backs away and vanishes
/// (ComboLaser.Flight.cs). 3 s of cooldown between squadrons.
/// </summary>
public sealed partial class ComboLaser : TrapCtrl
{
    public const int Arriving = 0;
    public const int Firing = 1;
    public const int Leaving = 2;

    /// <summary>Most satellites one squadron brings, whatever "amount" says.</summary>
    public const int MaxSquadron = 20;

    public const float SquadronSpacing = 0.1f;
    public const float ShockDuration = 0.1f;
    public const float Deep = 0.5f;

    /// <summary>Arrival sound, beam sound.</summary>
    public string[] sfxName = [SatelliteSounds.FlyName, SatelliteSounds.LaserShootName];

    /// <summary>Every laser satellite made so far; reused once vanished.</summary>
    public List<Satellite> satellites = new();

    public float damageRate = 0.2f;
    public float laserMaxLength = 2000f;
    public float laserLifeTime = 5f;
    public float distanceCreate = 150f;
    public float[] distanceStop = [35f, 45f];
    public float randomAngle = 20f;
    public float flySpeed = 15f;
    public float[] rotateSpeed = [50f, 100f];
    public float createCooldown = 3f;
    public float createTimeline;

    /// <summary>Satellites per squadron; at least one comes.</summary>
    public float amount = 5f;

    public float power;
    public float size;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static ComboLaser ins = null!;

    // The cooldown counts from the first squadron: without it a tap in the first seconds of a game would do nothing.
    private bool _sentOne;

    /// <summary>One laser satellite and its pass.</summary>
    public sealed class Satellite
    {
        /// <summary><see cref="Arriving"/>, <see cref="Firing"/> or <see cref="Leaving"/>.</summary>
        public int status;

        public GameObject obj = null!;
        public float distanceStop;
        public float rotateSpeed;

        /// <summary>The heading on arrival, Euler degrees.</summary>
        public Vector3 defaultAngle;

        /// <summary>Where the aim is turning now, Euler degrees.</summary>
        public Vector3 angle;

        public float timeLineStartShoot;

        /// <summary>Child 0: the beam; z scale is its length.</summary>
        public GameObject laser = null!;

        /// <summary>Child 1: the hot spot on the hit point.</summary>
        public GameObject impact = null!;
    }

    public override void UseTrap() => ListenToTaps(true);

    public override void StopUseTrap() => ListenToTaps(false);

    public override void UpdateParameter()
    {
        size = Parameter(2);
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power * size;
        shockRadius = PelloData.ins.defaultShockRadius * power * size;
    }

    /// <summary>A squadron, unless the last one came less than the cooldown ago.</summary>
    public void ActiveTrap()
    {
        if (!usingTrap) return;
        if (!Input.TouchSupported && EventSystem.IsPointerOverUI()) return;
        float now = Clock.GameTime;
        if (_sentOne && !(now > createTimeline + createCooldown)) return;
        _sentOne = true;
        createTimeline = now;
        UpdateParameter();
        SelectTrap.ins.BeginCooldownTrap(createCooldown);
        StartRoutine(Squadron(0));
        SFXManager.ins.PlaySoundFX(sfxName[0], Vector3.Zero);
        RunSummary.Add("satellite_squadrons", 1);
    }

    /// <summary>Satellite k of the squadron from a random point of the box round the planet, then the next 0.1 s later.</summary>
    public IEnumerator Squadron(int k)
    {
        var satellite = GetUnit();
        Vector3 centre = DestroyCtrl.ins.planetCenter;
        satellite.obj.Transform.Position = centre + StartOffset();
        satellite.obj.Transform.LookAt(centre);
        satellite.obj.SetActive(true);
        RunSummary.Add("laser_satellites", 1);
        yield return new WaitForSeconds(SquadronSpacing);
        if (amount > k + 1 && k + 1 < MaxSquadron) StartRoutine(Squadron(k + 1));
    }

    /// <summary>A satellite ready for a pass, inactive, its beam and hot spot off.</summary>
    public Satellite GetUnit()
    {
        var satellite = satellites.Find(s => !s.obj.ActiveSelf);
        if (satellite is null)
        {
            var obj = Resources.Load<Prefab>(TrapManager.TemplateFolder + SatelliteTemplates.LaserName) is { } template
                ? GameObject.Instantiate(template, Transform)
                : Empty();
            satellite = new Satellite
            {
                obj = obj,
                defaultAngle = obj.Transform.EulerAngles,
                angle = obj.Transform.EulerAngles,
                laser = obj.Transform.GetChild(0).GameObject,
                impact = obj.Transform.GetChild(1).GameObject,
            };
            satellites.Add(satellite);
        }
        satellite.status = Arriving;
        satellite.distanceStop = Rand.Range(distanceStop[0], distanceStop[1]);
        satellite.rotateSpeed = Rand.Range(rotateSpeed[0], rotateSpeed[1]);
        satellite.obj.SetActive(false);
        satellite.laser.SetActive(false);
        satellite.impact.SetActive(false);
        return satellite;
    }

    /// <summary>One blast where the beam meets the planet.</summary>
    public void Explosion(RaycastHit hit)
    {
        if (hit.Collider is null) return;
        DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, ShockDuration, Deep);
        RunSummary.Add("satellite_laser_blasts", 1);
    }

    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var satellite in satellites) satellite.obj.SetActive(false);
        // An empty name would find the first pool, someone else's.
        if (trapName.Length > 0) TrapManager.ins.InactiveAllUnit(trapName);
    }

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        activeTrapEvent.Add(ActiveTrap);
        base.Start();
    }

    protected override void Update() => FlyAll(Clock.DeltaTime, Clock.GameTime);

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>A point of the box of half-side <see cref="distanceCreate"/> round the centre, at least half that far
    /// out: one drawn inside the planet would never see its surface ahead and never stop.</summary>
    private Vector3 StartOffset()
    {
        var offset = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f)) * distanceCreate;
        float least = distanceCreate / 2f;
        if (offset.Length() >= least) return offset;
        Vector3 direction = offset.LengthSquared() > 1e-10f ? Vector3.Normalize(offset) : Vector3.UnitZ;
        return direction * least;
    }

    /// <summary>Stands in for a missing template: a root with an empty beam and spot.</summary>
    private GameObject Empty()
    {
        var obj = new GameObject(SatelliteTemplates.LaserName);
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        new GameObject("Beam").Transform.SetParent(obj.Transform, false);
        new GameObject("Impact").Transform.SetParent(obj.Transform, false);
        return obj;
    }
}
