/*
 * Builds the reptile prefab in code: Register hands Build to the resources, and Build assembles
 * named bones and coloured shapes, hangs the breath on the head and adds an animator with five
 * clips. Bone names are the link between the parts, since the clips and the breath find their
 * bones by them, so a renamed bone must be renamed in the clips too. The breath's right axis also
 * serves KongVsGodzilla as the ray that finds where the blast goes.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using static Tarvossa.Traps.Titans.RigClip;

namespace Tarvossa.Traps.Titans;

/// <summary>
/// The giant reptile, registered as "Traps/Titan Reptile": an upright, deep-teal armoured beast with a sand-coloured
/// belly, a heavy two-part tail and glowing orange crystal plates down its back, standing on its root (up +Y,
/// facing +Z). Its breath ("Breath", a particle stream along the object's right axis, from the jaw) is a violet-white
/// beam. Clips: "idle", "move" (a swaying stride), "attack" (rears up, then throws its head forward with the
/// jaw open while the beam pours out), "Two_hand" (a double claw swipe) and "jump_start" (a crouching hop).
/// </summary>
public static class ReptileTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Titan Reptile";
    public const string Breath = "Breath";

    private static readonly Color32 Scale = new(34, 104, 98, 255);
    private static readonly Color32 ScaleDark = new(22, 70, 68, 255);
    private static readonly Color32 Belly = new(214, 192, 140, 255);
    private static readonly Color32 Crystal = new(255, 138, 36, 255);
    private static readonly Color32 Eye = new(255, 236, 90, 255);

    public static void Register() => Resources.Register(new Prefab(Name, Build), Folder);

    private static void Build(GameObject root)
    {
        var rig = new Rig(root);
        // The build scale sits on this bone and not on the root, because Drop overwrites the
        // root's scale with the trap's size. Lengths below it grow by 1.6: the hips at 1.2 stand
        // 1.92 units up at size 1.
        rig.Bone("Model", null, Vector3.Zero).LocalScale = new Vector3(1.6f);
        rig.Bone("Hips", "Model", new Vector3(0f, 1.2f, 0f));
        rig.Shape("Hips", Rig.Ball, new Vector3(1.3f, 1.1f, 1.3f), Vector3.Zero, Scale);
        foreach (var (s, side) in new[] { ("L", -1f), ("R", 1f) })
        {
            rig.Bone("Leg " + s, "Hips", new Vector3(0.5f * side, -0.2f, 0.05f));
            rig.Shape("Leg " + s, Rig.Ball, new Vector3(0.6f, 0.9f, 0.7f), new Vector3(0f, -0.3f, 0f), Scale);
            rig.Shape("Leg " + s, Rig.Tube, new Vector3(0.4f, 0.6f, 0.4f), new Vector3(0f, -0.75f, 0.05f), ScaleDark);
            // The foot's centre comes out level with the root, 1.2 - 0.2 - 1.0 = 0, which is the
            // point the trap places on the ground.
            rig.Shape("Leg " + s, Rig.Box, new Vector3(0.5f, 0.18f, 0.8f), new Vector3(0f, -1.0f, 0.2f), ScaleDark);
        }
        rig.Bone("Tail 1", "Hips", new Vector3(0f, -0.1f, -0.5f));
        rig.Shape("Tail 1", Rig.Spike, new Vector3(0.9f, 1.6f, 0.8f), new Vector3(0f, 0f, -0.5f), Scale, new Vector3(-95f, 0f, 0f));
        // A child of the first tail bone, so their swings add up: 12 and 15 degrees in the walk
        // bend the tip by 27.
        rig.Bone("Tail 2", "Tail 1", new Vector3(0f, -0.1f, -1.3f));
        rig.Shape("Tail 2", Rig.Spike, new Vector3(0.5f, 1.5f, 0.45f), new Vector3(0f, 0f, -0.4f), Scale, new Vector3(-95f, 0f, 0f));
        // The third crystal sits on the second tail bone, 1.3 further back, so 1.1 is added to its
        // offset: -0.2 - 0.9 + 1.1 = 0. Seen from the first bone the three stand at -0.2, -0.65
        // and -1.3.
        for (int k = 0; k < 3; k++)
            rig.Shape(k < 2 ? "Tail 1" : "Tail 2", Rig.Spike, new Vector3(0.22f, 0.35f, 0.22f), new Vector3(0f, 0.25f, -0.2f - k * 0.45f + (k == 2 ? 1.1f : 0f)), Crystal, new Vector3(-20f, 0f, 0f));
        rig.Bone("Chest", "Hips", new Vector3(0f, 0.4f, 0.1f), new Vector3(12f, 0f, 0f));
        rig.Shape("Chest", Rig.Ball, new Vector3(1.2f, 1.5f, 1.05f), new Vector3(0f, 0.6f, 0f), Scale);
        rig.Shape("Chest", Rig.Ball, new Vector3(0.8f, 1.2f, 0.5f), new Vector3(0f, 0.5f, 0.35f), Belly);
        // Plates run down the back from height 1.15 to 0.25 and narrow from 0.3 to 0.21 on the
        // way.
        for (int k = 0; k < 4; k++)
            rig.Shape("Chest", Rig.Spike, new Vector3(0.3f - k * 0.03f, 0.55f, 0.3f), new Vector3(0f, 1.15f - k * 0.3f, -0.45f), Crystal, new Vector3(-30f, 0f, 0f));
        foreach (var (s, side) in new[] { ("L", -1f), ("R", 1f) })
        {
            rig.Bone("Arm " + s, "Chest", new Vector3(0.55f * side, 0.85f, 0.25f), new Vector3(-30f, 0f, 0f));
            rig.Shape("Arm " + s, Rig.Tube, new Vector3(0.25f, 0.6f, 0.25f), new Vector3(0f, -0.3f, 0f), ScaleDark);
            rig.Shape("Arm " + s, Rig.Spike, new Vector3(0.22f, 0.3f, 0.14f), new Vector3(0f, -0.7f, 0.05f), Belly, new Vector3(180f, 0f, 0f));
        }
        // The -12 degrees cancel the chest's forward lean of 12, so the head is level at rest.
        rig.Bone("Head", "Chest", new Vector3(0f, 1.35f, 0.25f), new Vector3(-12f, 0f, 0f));
        rig.Shape("Head", Rig.Box, new Vector3(0.62f, 0.42f, 0.95f), new Vector3(0f, 0.1f, 0.3f), Scale);
        rig.Shape("Head", Rig.Box, new Vector3(0.5f, 0.14f, 0.4f), new Vector3(0f, 0.34f, 0.1f), ScaleDark);
        foreach (float side in new[] { -1f, 1f })
            rig.Shape("Head", Rig.Ball, new Vector3(0.1f, 0.08f, 0.1f), new Vector3(0.27f * side, 0.2f, 0.45f), Eye);
        // A bone of its own, so that the attack clip can open the mouth without turning the skull.
        rig.Bone("Jaw", "Head", new Vector3(0f, -0.08f, 0.05f));
        rig.Shape("Jaw", Rig.Box, new Vector3(0.52f, 0.16f, 0.8f), new Vector3(0f, -0.05f, 0.35f), Belly);
        rig.Finish(new Material("Standard", "Titan Reptile"));
        // Hung on the head and not the jaw, so the beam follows the head's aim and the jaw's 35
        // degree opening does not swing it.
        BreathBeam(rig["Head"]);
        root.AddComponent<Animator>().Controller = Controller(rig);
    }

    /// <summary>A dense stream of violet-white sparks along the object's right axis, which points ahead and down from the jaw.</summary>
    private static void BreathBeam(Transform head)
    {
        var breath = new GameObject(Breath);
        breath.Transform.SetParent(head, false);
        breath.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
        // Tips the right axis about 24 degrees below the head's forward line (0.45 down for 1
        // ahead). BreathStrike casts its ray along this same axis, so a change here moves both the
        // visible stream and the blast.
        breath.Transform.LocalRotation = Quat.FromToRotation(Vector3.UnitX, Vector3.Normalize(new Vector3(0f, -0.45f, 1f)));
        var beam = breath.AddComponent<ParticleSystem>();
        // The stream must end by itself: BreathWhenAttacking starts no new breath or blast while
        // it is still playing.
        beam.Main.Loop = false;
        beam.Main.Duration = 2.2f;
        ParticleLayer.Start(beam, new MinMax(0.45f, 0.55f), new MinMax(0f, 0f), new MinMax(0.7f, 1.1f), new Color(0.85f, 0.7f, 1f, 0.95f));
        // A full run emits 220 x 2.2 = 484 particles, more than may live at once, so a particle
        // life above about 1.18 s would reach this cap and thin the stream.
        beam.Main.MaxParticles = 260;
        beam.Emission.RateOverTime = 220f;
        ParticleLayer.Sphere(beam, 0.12f);
        beam.VelocityOverLifetime.Enabled = true;
        beam.VelocityOverLifetime.X = new MinMax(38f, 44f);
        beam.Render.TextureName = "soft";
        beam.Render.Blend = EffectBlend.Additive;
        ParticleLayer.Fade(beam, Color.White, new Color(0.5f, 0.3f, 1f, 0f), 0.6f, 1.6f);
        beam.Stop(clear: true);
    }

    private static AnimatorController Controller(Rig rig)
    {
        static Turn[] Legs(float l, float r) => [T("Leg L", l), T("Leg R", r)];
        var idle = Make(rig, MonsterStates.Idle, 2.4f, loop: true,
        [
            At(0f, T("Chest", 0f), T("Tail 1", 0f), T("Tail 2", 0f), T("Head", 0f)),
            At(1.2f, T("Chest", -3f), T("Tail 1", 0f, 10f), T("Tail 2", 0f, 15f), T("Head", -4f, 6f)),
            At(2.4f, T("Chest", 0f), T("Tail 1", 0f), T("Tail 2", 0f), T("Head", 0f)),
        ]);
        // The stride only moves limbs; GodzillaMoveOnPlanet carries the body, by default at 15 / 5
        // = 3 units a second or 3.9 per cycle, so the two speeds need tuning together. The last
        // key repeats the first to hide the loop's seam.
        var move = Make(rig, MonsterStates.Move, 1.3f, loop: true,
        [
            At(0f, [.. Legs(-22f, 22f), T("Hips", 0f, 6f), T("Tail 1", 0f, -12f), T("Tail 2", 0f, -15f)]),
            At(0.65f, [.. Legs(22f, -22f), T("Hips", 0f, -6f), T("Tail 1", 0f, 12f), T("Tail 2", 0f, 15f)]),
            At(1.3f, [.. Legs(-22f, 22f), T("Hips", 0f, 6f), T("Tail 1", 0f, -12f), T("Tail 2", 0f, -15f)]),
        ]);
        Turn[] calm = [T("Chest", 0f), T("Head", 0f), T("Jaw", 0f), T("Tail 1", 0f)];
        // Held from 1.0 to 2.2 s in the attack clip, so the head is already thrown forward around
        // the time BreathStrike casts its ray, 1 s after the attack is noticed.
        Turn[] roar = [T("Chest", 12f), T("Head", 18f), T("Jaw", 35f), T("Tail 1", -15f)];
        // Starts and ends in the calm pose. The controller leaves this state only at the clip's
        // end, so its length also sets how long an attack lasts.
        var attack = Make(rig, MonsterStates.Attack, 2.6f, loop: false,
        [
            At(0f, calm),
            At(0.6f, [T("Chest", -18f), T("Head", -30f), T("Jaw", 10f), T("Tail 1", 12f)]),
            At(1.0f, roar),
            At(2.2f, roar),
            At(2.6f, calm),
        ]);
        Turn[] open = [T("Arm L", 0f), T("Arm R", 0f), T("Chest", 0f)];
        var twoHand = Make(rig, MonsterStates.TwoHand, 1.4f, loop: false,
        [
            At(0f, open),
            At(0.4f, T("Arm L", -110f), T("Arm R", -110f), T("Chest", -10f)),
            At(0.7f, T("Arm L", 20f), T("Arm R", 20f), T("Chest", 20f)),
            At(1.4f, open),
        ]);
        // The hop shifts the hips, 0.35 down and then 0.6 up, while the root stays where it is.
        var jump = Make(rig, MonsterStates.JumpStart, 1.6f, loop: false,
        [
            At(0f, [.. Legs(0f, 0f), new Turn("Hips", Vector3.Zero)]),
            At(0.3f, [.. Legs(-40f, -40f), new Turn("Hips", Vector3.Zero, new Vector3(0f, -0.35f, 0f))]),
            At(0.7f, [.. Legs(15f, 15f), new Turn("Hips", Vector3.Zero, new Vector3(0f, 0.6f, 0f))]),
            At(1.6f, [.. Legs(0f, 0f), new Turn("Hips", Vector3.Zero)]),
        ]);
        // The five clips share one type, so a swapped pair would still compile: keep the order
        // idle, two-hand, jump, move, attack. With walks set, status 3 leads to the walk from both
        // idle and attack.
        return MonsterStates.Controller(Name, walks: true, idle, twoHand, jump, move, attack);
    }
}
