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
/// The sky duel. A tap locks the camera and stages a duel in its view: the two fighters trade blows while
/// teleporting about faster and faster (2 s), then fight unseen, only their shock waves showing (3 s), then one
/// fires its beam, which hurls the other into the planet and blasts the surface where it strikes (3 s); then both
/// vanish and the camera is free again. Taps during a duel are ignored (the routines are in SuperSaiya.Duel.cs).
/// </summary>
public sealed partial class SuperSaiya : TrapCtrl
{
    public const int Idle = 0;
    public const int FirstPhase = 1;
    public const int SecondPhase = 2;
    public const int BeamPhase = 3;

    public const float ThrownPower = 0.3f;
    public const float BeamPower = 1f;
    public const float Deep = 0.5f;

    /// <summary>Seconds from a fighter's beam effect starting to its release sound.</summary>
    public const float ShootSoundDelay = 1f;

    /// <summary>How far a target the beam misses the planet with is thrown, from the shooter.</summary>
    public const float MissThrowDistance = 200f;

    /// <summary>One of the two fighters and its effects.</summary>
    public class Fighter
    {
        public GameObject obj = null!;
        public Animator anim = null!;

        /// <summary>The renderers of its body, switched off while the fight goes too fast to see.</summary>
        public Renderer[] skin = [];

        public Transform? skillPosition;
        public ParticleSystem kameVfx = null!;
        public ParticleSystem explosionVfx = null!;
    }

    public sealed class Goku : Fighter;

    public sealed class Vegeta : Fighter;

    public string[] sfxName = [TitanSounds.SaiyaAttack, TitanSounds.SaiyaAttack1, TitanSounds.SaiyaKame, TitanSounds.SaiyaKameShoot];
    public Goku goku = new();
    public Vegeta vegeta = new();
    public float[] animSpeedIncreate = [1f, 2f];
    public float[] distanceFromCamera = [10f, 30f];
    public float distanceBetweenCharacter = 3f;
    public float shootToPlanet = 1f;
    public int status;
    public float[] statusTime = [0f, 2f, 3f, 3f];
    public float[] teleportRate = [1f, 0.1f];
    public int sfxN;
    public Camera cam = null!;
    public float power;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static SuperSaiya ins = null!;

    private Fighter[] _fighters = [];

    /// <summary>Seconds between teleports now, falling over the first phase.</summary>
    public float TeleportInterval { get; private set; }

    public override void UseTrap() => ListenToTaps(true);

    public override void StopUseTrap() => ListenToTaps(false);

    public override void UpdateParameter()
    {
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power;
        shockRadius = PelloData.ins.defaultShockRadius * power;
    }

    /// <summary>A random point in the middle of the camera's view, 10 to 30 units deep.</summary>
    public Vector3 GetPositionInCameraArea() =>
        cam.ViewportToWorldPoint(new Vector3(Rand.Range(0.3f, 0.7f), Rand.Range(0.3f, 0.7f), Rand.Range(distanceFromCamera[0], distanceFromCamera[1])));

    /// <summary>The pair anew: the first at a random place turned 45 degrees either way, the second facing it.</summary>
    public void ChangePosition()
    {
        var a = goku.obj.Transform;
        a.SetPositionAndRotation(GetPositionInCameraArea(), cam.Transform.Rotation);
        a.Rotation *= Quat.AngleAxis(Rand.Range(1, 101) <= 50 ? -45f : 45f, Vector3.UnitY);
        vegeta.obj.Transform.SetPositionAndRotation(a.Position + a.Forward * distanceBetweenCharacter, a.Rotation * Quat.AngleAxis(180f, Vector3.UnitY));
    }

    /// <summary>One blast: the dig (with a collider), and the debris once the dig is big enough for it.</summary>
    public void Explosion(RaycastHit hit, float powerRatio)
    {
        if (hit.Collider is not null)
            DestroyCtrl.ins.Explosion(hit, digRadius * powerRatio, shockRadius * powerRatio, digRadius * PelloData.ins.shockDurationRatio, Deep);
        if (digRadius >= DestroyCtrl.ins.minDigRadiusCanPushStone)
            VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point)), digRadius);
        RunSummary.Add("duel_blasts", 1);
    }

    /// <summary>Ends a duel at once: the fighters leave, nothing more lands and the camera is free.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        KillTweens();
        if (status != Idle) CameraCtrl.ins.Unlock();
        status = Idle;
        goku.obj.SetActive(false);
        vegeta.obj.SetActive(false);
        StopEffects();
        Show(true);
        StopUseTrap();
    }

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        goku.obj.SetActive(false);
        vegeta.obj.SetActive(false);
        StopEffects();
        status = Idle;
        _fighters = [goku, vegeta];
        cam = CameraCtrl.ins.cam;
        activeTrapEvent.Add(ActiveTrap);
        base.Start();
    }

    protected override void Update()
    {
        if (status == BeamPhase) BeamEffects();
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    private void StopEffects()
    {
        foreach (var effect in new[] { goku.kameVfx, goku.explosionVfx, vegeta.kameVfx, vegeta.explosionVfx }) effect.Stop(clear: true);
    }
}
