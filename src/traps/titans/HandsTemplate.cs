/*
 * Builds a pair of hands meant to be seen from their own root, where GodArms places the camera.
 * Build calls Hand once per side, finishes the rig, then adds the camera marker, the rigid body
 * and the animator. Strike makes one clip per side from Fist and two arm poses, and Controller
 * links these clips to the idle. Hand, Fist, Strike and Controller refer to bones by composed
 * names such as "Finger L0 Tip", so a change to the naming must be made in all of them.
 */
using System.Numerics;
using Tarvossa.Engine;
using static Tarvossa.Traps.Titans.RigClip;

namespace Tarvossa.Traps.Titans;

/// <summary>
/// The giant hands, registered as "Traps/Giant Hands": two bronze hands with glowing blue nails and bands of
/// light on the wrists, held in the lower corners of the view from the root (where the camera rides, "Camera
/// Point"). The root carries the rigid body and the animator: "idle" (open, breathing), "left attack" and
/// "right attack" (the hand closes into a fist, draws back and drives forward), chosen by the integer "attack".
/// </summary>
public static class HandsTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Giant Hands";
    public const string CameraPoint = "Camera Point";
    public const string Idle = "idle";
    public const string LeftAttack = "left attack";
    public const string RightAttack = "right attack";
    public const string AttackParameter = "attack";

    /// <summary>Seconds of one strike; the blast lands 0.8 s in, as the fist is furthest out.</summary>
    public const float StrikeSeconds = 1.1f;

    private static readonly Color32 Skin = new(196, 140, 82, 255);
    private static readonly Color32 SkinDark = new(150, 98, 56, 255);
    private static readonly Color32 Nail = new(120, 220, 255, 255);
    private static readonly Color32 Band = new(80, 170, 255, 255);

    public static void Register() => Resources.Register(new Prefab(Name, Build), Folder);

    private static void Build(GameObject root)
    {
        var rig = new Rig(root);
        Hand(rig, "L", -1f);
        Hand(rig, "R", 1f);
        rig.Finish(new Material("Standard", "Giant Hands"));
        // The marker stays at the root's origin and belongs to no arm, so strikes and breathing do
        // not shake a camera that follows it.
        var point = new GameObject(CameraPoint);
        point.Transform.SetParent(root.Transform, false);
        var body = root.AddComponent<Rigidbody>();
        // GodArms steers by setting the velocity; with gravity on, the hands and the camera riding
        // with them would sink.
        body.UseGravity = false;
        root.AddComponent<Animator>().Controller = Controller(rig);
    }

    /// <summary>One hand, palm down, fingers forward; side −1 is the left.</summary>
    private static void Hand(Rig rig, string s, float side)
    {
        string arm = "Arm " + s, palm = "Palm " + s;
        // Places the arm 1.55 to the side, 1.35 below and 1.2 ahead of the eye, tipped 8 degrees
        // up and turned 12 inward.
        rig.Bone(arm, null, new Vector3(1.55f * side, -1.35f, 1.2f), new Vector3(-8f, -12f * side, 0f));
        // Tubes stand along y, so this one and those of the fingers and thumb are turned 90
        // degrees about x to lie along the forward axis.
        rig.Shape(arm, Rig.Tube, new Vector3(0.62f, 2.4f, 0.62f), new Vector3(0f, 0f, -0.9f), SkinDark, new Vector3(90f, 0f, 0f));
        rig.Shape(arm, Rig.Tube, new Vector3(0.7f, 0.16f, 0.7f), new Vector3(0f, 0f, 0.2f), Band, new Vector3(90f, 0f, 0f));
        rig.Bone(palm, arm, new Vector3(0f, 0f, 0.45f));
        rig.Shape(palm, Rig.Box, new Vector3(0.85f, 0.28f, 0.8f), new Vector3(0f, 0f, 0.35f), Skin);
        rig.Shape(palm, Rig.Ball, new Vector3(0.9f, 0.34f, 0.5f), new Vector3(0f, 0.02f, 0.08f), Skin);
        for (int f = 0; f < 4; f++)
        {
            // Finger 0 is the outermost on both hands and finger 3 lies next to the thumb: x runs
            // from −0.3 to 0.3 on the left and from 0.3 to −0.3 on the right. The two in the
            // middle are longer.
            float x = (-0.3f + f * 0.2f) * -side;
            float length = f is 1 or 2 ? 0.34f : 0.28f;
            string a = $"Finger {s}{f}", b = $"Finger {s}{f} Tip";
            rig.Bone(a, palm, new Vector3(x, 0f, 0.76f));
            rig.Shape(a, Rig.Tube, new Vector3(0.16f, length, 0.16f), new Vector3(0f, 0f, length * 0.5f), Skin, new Vector3(90f, 0f, 0f));
            // The tip's bone sits at the end of the first segment, so bending it folds the finger
            // at the knuckle.
            rig.Bone(b, a, new Vector3(0f, 0f, length));
            rig.Shape(b, Rig.Tube, new Vector3(0.15f, length * 0.85f, 0.15f), new Vector3(0f, 0f, length * 0.42f), Skin, new Vector3(90f, 0f, 0f));
            rig.Shape(b, Rig.Ball, new Vector3(0.13f, 0.08f, 0.12f), new Vector3(0f, 0.06f, length * 0.8f), Nail);
        }
        string thumb = "Thumb " + s;
        rig.Bone(thumb, palm, new Vector3(0.45f * -side, -0.02f, 0.3f), new Vector3(0f, 40f * -side, 0f));
        rig.Shape(thumb, Rig.Tube, new Vector3(0.18f, 0.42f, 0.18f), new Vector3(0f, 0f, 0.21f), Skin, new Vector3(90f, 0f, 0f));
        rig.Shape(thumb, Rig.Ball, new Vector3(0.14f, 0.09f, 0.13f), new Vector3(0f, 0.07f, 0.38f), Nail);
    }

    /// <summary>
    /// Curls a hand by amount, from 0 for open to 1 for a fist. At 1 the two joints add up to 85 +
    /// 95 = 180 degrees, which folds each tip back under the palm. At 0 it still returns all nine
    /// turns, so a key made with it actively opens the hand.
    /// </summary>
    private static Turn[] Fist(string s, float amount)
    {
        var turns = new List<Turn>();
        for (int f = 0; f < 4; f++)
        {
            turns.Add(T($"Finger {s}{f}", 85f * amount));
            turns.Add(T($"Finger {s}{f} Tip", 95f * amount));
        }
        turns.Add(T("Thumb " + s, 30f * amount, 35f * amount * (s == "L" ? 1f : -1f)));
        return [.. turns];
    }

    /// <summary>
    /// The right fist draws back 0.7, then drives to 3.4 ahead, 0.75 up and 1.1 inward, from x =
    /// 1.55 to 0.45, near the middle of the view. It stays out from 0.62 to 0.85 s; GodArms lands
    /// its blast at 0.8 s, inside that hold, so the two timings must move together.
    /// </summary>
    private static AnimationClip Strike(Rig rig, string s, float side)
    {
        string arm = "Arm " + s;
        Turn back = new(arm, new Vector3(-14f, 10f * side, 0f), new Vector3(0.1f * side, 0.15f, -0.7f));
        Turn out_ = new(arm, new Vector3(6f, 14f * side, 0f), new Vector3(-1.1f * side, 0.75f, 3.4f));
        return Make(rig, s == "L" ? LeftAttack : RightAttack, StrikeSeconds, loop: false,
        [
            At(0f, [.. Fist(s, 0f)]),
            At(0.3f, [back, .. Fist(s, 1f)]),
            At(0.62f, [out_, .. Fist(s, 1f)]),
            At(0.85f, [out_, .. Fist(s, 1f)]),
            At(StrikeSeconds, [.. Fist(s, 0f)]),
        ]);
    }

    private static AnimatorController Controller(Rig rig)
    {
        // The arms rise by unequal amounts, 0.08 and 0.06, and a different finger bends on each
        // hand, so the two do not move as mirror images.
        var idle = Make(rig, Idle, 2.4f, loop: true,
        [
            At(0f, T("Arm L", 0f), T("Arm R", 0f), T("Finger L1", 0f), T("Finger R2", 0f)),
            At(1.2f, new Turn("Arm L", new Vector3(-3f, 0f, 0f), new Vector3(0f, 0.08f, 0f)), new Turn("Arm R", new Vector3(-3f, 0f, 0f), new Vector3(0f, 0.06f, 0f)),
                T("Finger L1", 12f), T("Finger R2", 10f)),
            At(2.4f, T("Arm L", 0f), T("Arm R", 0f), T("Finger L1", 0f), T("Finger R2", 0f)),
        ]);
        // Strikes start only from idle: 1 gives the left, 2 the right, and other values leave the
        // idle running. GodArms clears the value at 0.8 s, before the 1.1 s clip ends; if it were
        // still set on the return to idle, the same strike would begin again. GodArms also checks
        // these state names to refuse a second strike.
        return new AnimatorController("Giant Hands",
            [new AnimatorParameter(AttackParameter, AnimatorParameterType.Int)],
            [new AnimatorState(Idle, idle), new AnimatorState(LeftAttack, Strike(rig, "L", -1f)), new AnimatorState(RightAttack, Strike(rig, "R", 1f))],
            [
                new AnimatorTransition(Idle, LeftAttack, [AnimatorCondition.IntEquals(AttackParameter, 1)], Duration: 0.08f),
                new AnimatorTransition(Idle, RightAttack, [AnimatorCondition.IntEquals(AttackParameter, 2)], Duration: 0.08f),
                new AnimatorTransition(LeftAttack, Idle, [], ExitTime: 1f, Duration: 0.2f),
                new AnimatorTransition(RightAttack, Idle, [], ExitTime: 1f, Duration: 0.2f),
            ]);
    }
}
