using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Ufo;

/// <summary>
/// The UFO trap. Each tap on the planet sends a saucer from a point on a circle round a spot hovering above the
/// touched point; it crosses over the spot, slows down and shoots energy bullets at the planet for as long as its
/// gun's ray meets it, then speeds away and vanishes far off (UfoCtrl.Flight.cs). Saucers come from the trap's
/// own pool, bullets from the shared bullet pool. No cooldown.
/// </summary>
public sealed partial class UfoCtrl : TapTrap
{
    public const int Approaching = 0;
    public const int OverPlanet = 1;
    public const int Leaving = 2;

    /// <summary>Most saucers on their way at once: taps beyond it wait for one to vanish.</summary>
    public const int MaxSaucers = 16;

    public const float BulletScale = 1.3f;

    /// <summary>Shot sound, saucer engine sound.</summary>
    public string[] sfxName = [UfoSounds.ShootName, UfoSounds.LoopName];

    /// <summary>Placed above the target and turned towards the planet centre for each new saucer.</summary>
    public Transform setupObj = null!;

    /// <summary>Every saucer made so far, in creation order; reused once vanished.</summary>
    public List<UFO> ufos = new();

    public float[] flyHeight = [15f, 20f];
    public float createPosition = 30f;
    public float flySpeed = 20f;
    public float slowFlySpeed = 5f;
    public float shootRate = 0.2f;

    /// <summary>Bullets in flight.</summary>
    public List<GameObject> bullets = new();

    public float distanceHit = 1f;
    public float power;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static UfoCtrl ins = null!;

    /// <summary>One saucer and its pass.</summary>
    public sealed class UFO
    {
        /// <summary><see cref="Approaching"/>, <see cref="OverPlanet"/> or <see cref="Leaving"/>.</summary>
        public int status;

        /// <summary>The saucer; its child 0 is the gun.</summary>
        public GameObject obj = null!;

        public float speed;

        /// <summary>The hover spot of this pass.</summary>
        public Vector3 target;

        public float timeLineStartShoot;

        /// <summary>Where this pass began; a saucer that flies twice the entry distance from it without its gun
        /// meeting the planet gives up and leaves.</summary>
        public Vector3 entry;
    }

    public override void UpdateParameter()
    {
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power;
        shockRadius = PelloData.ins.defaultShockRadius * power;
    }

    /// <summary>Sends one more saucer over the touched point.</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed) return;
        UpdateParameter();
        if (ufos.Count >= MaxSaucers && ufos.TrueForAll(u => u.obj.ActiveSelf))
        {
            Log.Debug($"{MaxSaucers} saucers are on their way; the tap waits for one to vanish.");
            return;
        }
        var ufo = GetUnit();
        ufo.obj.SetActive(true);
        SFXManager.ins.PlaySoundFX(sfxName[1], ufo.obj.Transform.Position, ufo.obj.Transform);
        RunSummary.Add("ufos_sent", 1);
    }

    /// <summary>A saucer ready for a pass over the touched point, placed at its entry point, inactive.</summary>
    public UFO GetUnit()
    {
        Vector3 p = TouchCtrl.ins.hit.Point;
        Vector3 n = DestroyCtrl.ins.OutwardDirection(p);
        Vector3 spot = p + n * Rand.Range(flyHeight[0], flyHeight[1]);
        setupObj.Position = spot;
        setupObj.LookAt(DestroyCtrl.ins.planetCenter);
        Vector3 entry = RingPoint.Around(setupObj, createPosition);

        var ufo = ufos.Find(u => !u.obj.ActiveSelf);
        if (ufo is null)
        {
            ufo = new UFO { obj = NewSaucer() };
            ufos.Add(ufo);
        }
        ufo.status = Approaching;
        ufo.speed = flySpeed;
        ufo.target = spot;
        ufo.entry = entry;
        var saucer = ufo.obj;
        saucer.SetActive(false);
        saucer.Transform.Position = entry;
        // Level over the planet: its up is away from the centre.
        saucer.Transform.LookAt(spot, n);
        if (saucer.Transform.ChildCount > 0) saucer.Transform.GetChild(0).Rotation = setupObj.Rotation;
        return ufo;
    }

    /// <summary>Fires one bullet along the gun.</summary>
    public void Shoot(Transform shootPosition)
    {
        var bullet = TrapManager.ins.GetUnit(trapName);
        bullet.SetActive(false);
        bullets.Add(bullet);
        bullet.Transform.SetPositionAndRotation(shootPosition.Position, shootPosition.Rotation);
        bullet.Transform.LocalScale = new Vector3(BulletScale);
        bullet.SetActive(true);
        bullet.GetComponent<MissileInfor>()?.ActiveTrail(true);
        SFXManager.ins.PlaySoundFX(sfxName[0], shootPosition.Position);
        RunSummary.Add("ufo_shots", 1);
    }

    /// <summary>One bullet's burst: the energy flash unturned, the debris and the hole.</summary>
    public void Explosion(RaycastHit hit) => EnergyImpact.Blast(hit, power, digRadius, shockRadius, default);

    /// <summary>Every saucer vanishes and every bullet goes back to its pool; the trap stops listening.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var ufo in ufos) ufo.obj.SetActive(false);
        SFXManager.ins?.StopSFX(sfxName[1]);
        foreach (var bullet in bullets) bullet.SetActive(false);
        bullets.Clear();
    }

    protected override void Awake() => ins = this;

    protected override void Update()
    {
        FlySaucers(Clock.DeltaTime, Clock.GameTime);
        FlyBullets(Clock.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    private GameObject NewSaucer()
    {
        GameObject saucer = Resources.Load<Prefab>(TrapManager.TemplateFolder + UfoTemplate.Name) is { } template
            ? GameObject.Instantiate(template, Transform)
            : new GameObject(UfoTemplate.Name);
        saucer.Transform.SetParent(Transform, worldPositionStays: false);
        return saucer;
    }
}
