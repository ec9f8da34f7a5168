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

namespace Tarvossa.Traps.Titans;

/// <summary>
/// The titan clash. A tap drops one of two giant monsters from beside the camera onto the tapped point: the ape
/// lands with a blast and then, for the rest of the run, smashes the ground with both fists, turns and leaps a
/// quarter of the way round the planet (KongVsGodzilla.Ape.cs); the reptile lands, then turns, walks and breathes
/// a beam that blasts where it strikes, and leaves after her life time (KongVsGodzilla.Reptile.cs). A tap with one
/// of them out brings the other. Both stand on the surface and sink into holes dug under them.
/// </summary>
public sealed partial class KongVsGodzilla : TrapCtrl
{
    public const float LandingPower = 0.5f;
    public const float BlowPower = 1f;
    public const float ShockDuration = 0.1f;
    public const float Deep = 0.5f;
    public const string MissedGround = "Không hit được mặt đất";

    /// <summary>A monster that has sunk this far without meeting ground again (through a hole to nowhere) is gone.</summary>
    public const float LostFallDistance = 45f;

    public sealed class Kong
    {
        public int status;
        public GameObject obj = null!;
        public Animator anim = null!;
        public Transform skillPosition = null!;
    }

    public sealed class Godzilla
    {
        public int status;
        public GameObject obj = null!;
        public Animator anim = null!;
        public ParticleSystem laserVfx = null!;
        public ParticleSystem explosionVfx = null!;
        public float distanceMove = 15f;
        public float moveDuration = 5f;
    }

    public string[] sfxName = [TitanSounds.MonsterCreate, TitanSounds.MonsterRoar, TitanSounds.MonsterJump, TitanSounds.MonsterPunch, TitanSounds.MonsterExplosion];
    public float suckCenterSpeed = 10f;
    public float suckCheckRadius = 1f;
    public float beginTweenDuration = 1f;
    public float createDistance = 5f;
    public Kong kong = new();
    public Godzilla godzilla = new();
    public float timeLife = 30f;
    public float explosionRadius = 4f;
    public Transform cam = null!;
    public float size;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static KongVsGodzilla ins = null!;

    // Each drop of a monster gets a new number, so routines of an earlier drop leave a later one alone.
    private int _kongDrop;
    private int _godzillaDrop;
    private float _kongFall;
    private float _godzillaFall;

    public override void UseTrap() => ListenToTaps(true);

    public override void StopUseTrap() => ListenToTaps(false);

    public override void UpdateParameter()
    {
        size = Parameter(2);
        float capped = MathF.Min(size, 2f);
        digRadius = PelloData.ins.defaultDigRadius * explosionRadius * capped;
        shockRadius = PelloData.ins.defaultShockRadius * explosionRadius * capped;
    }

    /// <summary>Brings in whichever monster is absent (either, drawn, when both are), at the touch input's hit.</summary>
    public void ActiveTrap()
    {
        if (!usingTrap || (kong.obj.ActiveSelf && godzilla.obj.ActiveSelf)) return;
        if (!Input.TouchSupported && EventSystem.IsPointerOverUI()) return;
        UpdateParameter();
        Vector3 p = TouchCtrl.ins.hit.Point;
        Vector3 u = Vec3.SafeNormalize(p - DestroyCtrl.ins.planetCenter);
        Vector3 f = Vec3.SafeNormalize(Vec3.ProjectOnPlane(Vec3.SafeNormalize(cam.Position - p), u));
        bool lizard = kong.obj.ActiveSelf || (!godzilla.obj.ActiveSelf && Rand.Range(1, 101) > 50);
        if (lizard) CreateGodzilla(u, f);
        else CreateKong(u, f);
        SFXManager.ins.PlaySoundFX(sfxName[0], Vector3.Zero);
        RunSummary.Add("titans_dropped", 1);
    }

    public void CreateKong(Vector3 upDirection, Vector3 forwardDirection)
    {
        int drop = ++_kongDrop;
        _kongFall = 0f;
        Drop(kong.obj, upDirection, forwardDirection, () =>
        {
            if (drop != _kongDrop) return;
            StartRoutine(ChangeStatus(drop));
        });
    }

    public void CreateGodzilla(Vector3 upDirection, Vector3 forwardDirection)
    {
        int drop = ++_godzillaDrop;
        _godzillaFall = 0f;
        godzilla.laserVfx.Stop(clear: true);
        Drop(godzilla.obj, upDirection, forwardDirection, null);
        StartRoutine(GodzillaLoop(drop));
        StartRoutine(GodzillaLife(drop));
    }

    /// <summary>One blast at a ray hit, sized by the monsters' size and the power ratio.</summary>
    public void Explosion(RaycastHit hit, float powerRatio)
    {
        float k = size * explosionRadius * powerRatio;
        VFXManager.ins.PlayVFX(VfxTemplates.MissileImpact, hit.Point, default, new Vector3(k));
        VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point)), digRadius);
        if (hit.Collider is not null)
            DestroyCtrl.ins.Explosion(hit, size * digRadius * powerRatio, size * shockRadius * powerRatio, ShockDuration, Deep);
        SFXManager.ins.PlaySoundFX(sfxName[4], hit.Point);
        RunSummary.Add("titan_blasts", 1);
    }

    /// <summary>Puts the object on the ground below it: a ray from 20 units above along the way to the centre.</summary>
    public void KeepOnGround(GameObject obj)
    {
        Vector3 position = obj.Transform.Position;
        Vector3 d = Vec3.SafeNormalize(DestroyCtrl.ins.planetCenter - position);
        if (Physics.Raycast(position - d * 20f, d, out var hit, 100f, hitLayer)) obj.Transform.Position = hit.Point;
    }

    /// <summary>Both monsters leave and their routines end; the planet reload calls it.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        Tweens.Kill(kong.obj.Transform);
        Tweens.Kill(godzilla.obj.Transform);
        _kongDrop++;
        _godzillaDrop++;
        kong.obj.SetActive(false);
        godzilla.obj.SetActive(false);
        godzilla.laserVfx.Stop(clear: true);
        StopUseTrap();
    }

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        kong.obj.SetActive(false);
        godzilla.obj.SetActive(false);
        godzilla.laserVfx.Stop(clear: true);
        godzilla.explosionVfx.Stop(clear: true);
        cam = CameraCtrl.ins.cam.Transform;
        activeTrapEvent.Add(ActiveTrap);
        base.Start();
    }

    protected override void LateUpdate()
    {
        float dt = Clock.DeltaTime;
        if (kong.obj.ActiveSelf) StayOnGround(kong.obj, ref _kongFall, dt);
        if (godzilla.obj.ActiveSelf)
        {
            StayOnGround(godzilla.obj, ref _godzillaFall, dt);
            BreathWhenAttacking();
        }
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>From a random point around the camera onto the tapped point, easing in; a blast where it lands.</summary>
    private void Drop(GameObject monster, Vector3 u, Vector3 f, Action? landed)
    {
        Vector3 p = TouchCtrl.ins.hit.Point;
        float theta = Rand.Range(0f, 6.2831855f);
        var t = monster.Transform;
        Tweens.Kill(t);
        t.Position = cam.Position + MathF.Cos(theta) * createDistance * cam.Right + MathF.Sin(theta) * createDistance * cam.Up;
        t.Rotation = f == Vector3.Zero ? Quat.FromToRotation(Vector3.UnitY, u) : Quat.LookRotation(f, u);
        t.LocalScale = new Vector3(size);
        monster.SetActive(true);
        Tweens.Move(t, p, beginTweenDuration).SetEase(Ease.InCubic).SetTarget(t).OnComplete(() =>
        {
            if (Physics.Raycast(t.Position + t.Up, -t.Up, out var hit, float.PositiveInfinity, hitLayer)) Explosion(hit, LandingPower);
            landed?.Invoke();
        });
    }

    /// <summary>Rises out of the ground while buried, sinks while nothing is under it; lost once it has fallen too far.</summary>
    private void StayOnGround(GameObject monster, ref float fallen, float dt)
    {
        var t = monster.Transform;
        float r = suckCheckRadius * size;
        float step = suckCenterSpeed * dt;
        if (Physics.CheckSphere(t.Position + t.Up * r, r, hitLayer))
        {
            t.Position += t.Up * step;
            fallen = 0f;
            return;
        }
        t.Position -= t.Up * step;
        fallen += step;
        if (fallen < LostFallDistance) return;
        Log.Info($"The {monster.Name} fell through the planet and is gone.");
        monster.SetActive(false);
    }

    /// <summary>Waits, frame by frame, until the animator plays the state, or the drop it belongs to is over.</summary>
    private static IEnumerator UntilState(Animator anim, string state, Func<bool> over)
    {
        while (!over() && !anim.GetCurrentAnimatorStateInfo(0).IsName(state)) yield return null;
    }
}
