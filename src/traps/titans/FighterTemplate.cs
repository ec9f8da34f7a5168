/*
 * Builds two prefabs from one body plan, told apart by a colour set and a single flag. Build makes
 * the bones and shapes, finishes the rig, hangs a stopped particle beam on the chest and attaches
 * the animator. Controller derives most clips from a shared guard pose and joins them into a state
 * graph steered by one integer. No clip or state plays the beam, so whoever sets the integer to 3
 * has to start it as well. Bone names are plain strings shared by Build and the poses, and must
 * agree.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using static Tarvossa.Traps.Titans.RigClip;

namespace Tarvossa.Traps.Titans;

/// <summary>
/// The two duellists, registered as "Traps/Duellist Ember" and "Traps/Duellist Tide": martial artists of our own
/// design, one in an ember-red wrap with a white sash and a dark topknot, the other in a deep-blue vest with silver
/// swept-back hair and gauntlets, about two units tall, facing +Z. Each carries its beam ("Beam", a stream of light
/// from the hands along +Z). The integer "attack" drives them: 1 alternates a left punch and a right kick, 2 a
/// right punch and a left kick, 3 is the beam ("kame": gathering at the hip, then both palms thrust), 4 is being hit.
/// </summary>
public static class FighterTemplate
{
    public const string Folder = "Traps";
    public const string Ember = "Duellist Ember";
    public const string Tide = "Duellist Tide";
    public const string BeamName = "Beam";
    public const string AttackParameter = "attack";
    public const string Idle = "idle";
    public const string PunchLeft = "punch_left";
    public const string PunchRight = "punch_right";
    public const string KickLeft = "kick_left";
    public const string KickRight = "kick_right";
    public const string Kame = "kame";
    public const string Hit = "hit";

    /// <summary>
    /// Some colours serve twice: Hair also paints the feet, and Trim paints the forearms of the
    /// fighter without a topknot, besides the sash and belt.
    /// </summary>
    private sealed record Look(Color32 Cloth, Color32 Trim, Color32 Hair, Color32 Skin, Color Beam);

    private static readonly Look EmberLook = new(new(200, 52, 38, 255), new(240, 236, 226, 255), new(30, 26, 30, 255), new(226, 180, 140, 255), new Color(1f, 0.75f, 0.35f));
    private static readonly Look TideLook = new(new(30, 58, 140, 255), new(200, 206, 220, 255), new(220, 224, 236, 255), new(196, 150, 116, 255), new Color(0.45f, 0.85f, 1f));

    public static void Register()
    {
        Resources.Register(new Prefab(Ember, root => Build(root, EmberLook, topknot: true)), Folder);
        Resources.Register(new Prefab(Tide, root => Build(root, TideLook, topknot: false)), Folder);
    }

    /// <summary>
    /// The topknot flag chooses more than the hair: with it the forearms are bare skin, without it
    /// they take the trim colour as gauntlets. A third fighter would have to pick one of these two
    /// sets.
    /// </summary>
    private static void Build(GameObject root, Look look, bool topknot)
    {
        var rig = new Rig(root);
        rig.Bone("Hips", null, new Vector3(0f, 1f, 0f));
        rig.Shape("Hips", Rig.Box, new Vector3(0.5f, 0.3f, 0.3f), Vector3.Zero, look.Cloth);
        rig.Shape("Hips", Rig.Box, new Vector3(0.54f, 0.08f, 0.33f), new Vector3(0f, 0.14f, 0f), look.Trim);
        rig.Bone("Chest", "Hips", new Vector3(0f, 0.15f, 0f));
        rig.Shape("Chest", Rig.Box, new Vector3(0.6f, 0.6f, 0.32f), new Vector3(0f, 0.32f, 0f), look.Cloth);
        // The sash is 0.34 deep against the chest's 0.32 and pushed 0.005 forward, so it stands
        // out at both front (0.175 against 0.16) and back (0.165 against 0.16). The belt above is
        // oversized in the same way; equal sizes would make the surfaces coincide.
        rig.Shape("Chest", Rig.Box, new Vector3(0.14f, 0.5f, 0.34f), new Vector3(0.08f, 0.33f, 0.005f), look.Trim, new Vector3(0f, 0f, 25f));
        rig.Bone("Head", "Chest", new Vector3(0f, 0.68f, 0f));
        rig.Shape("Head", Rig.Ball, new Vector3(0.3f, 0.36f, 0.32f), new Vector3(0f, 0.16f, 0f), look.Skin);
        rig.Shape("Head", Rig.Ball, new Vector3(0.33f, 0.2f, 0.34f), new Vector3(0f, 0.3f, -0.03f), look.Hair);
        // Without the topknot, three spikes at x = −0.09, 0 and 0.09 lean 60 degrees backward.
        if (topknot) rig.Shape("Head", Rig.Ball, new Vector3(0.14f, 0.16f, 0.14f), new Vector3(0f, 0.44f, -0.08f), look.Hair);
        else
            for (int k = 0; k < 3; k++)
                rig.Shape("Head", Rig.Spike, new Vector3(0.12f, 0.3f, 0.12f), new Vector3(-0.09f + k * 0.09f, 0.34f, -0.12f), look.Hair, new Vector3(-60f, 0f, 0f));
        foreach (var (s, side) in new[] { ("L", -1f), ("R", 1f) })
        {
            rig.Bone("Arm " + s, "Chest", new Vector3(0.38f * side, 0.56f, 0f), new Vector3(0f, 0f, 10f * side));
            rig.Shape("Arm " + s, Rig.Tube, new Vector3(0.15f, 0.36f, 0.15f), new Vector3(0f, -0.18f, 0f), look.Cloth);
            rig.Bone("Forearm " + s, "Arm " + s, new Vector3(0f, -0.36f, 0f));
            rig.Shape("Forearm " + s, Rig.Tube, new Vector3(0.13f, 0.32f, 0.13f), new Vector3(0f, -0.16f, 0f), topknot ? look.Skin : look.Trim);
            rig.Shape("Forearm " + s, Rig.Ball, new Vector3(0.15f, 0.15f, 0.15f), new Vector3(0f, -0.36f, 0f), look.Skin);
            rig.Bone("Leg " + s, "Hips", new Vector3(0.14f * side, -0.12f, 0f));
            rig.Shape("Leg " + s, Rig.Tube, new Vector3(0.2f, 0.44f, 0.2f), new Vector3(0f, -0.22f, 0f), look.Cloth);
            rig.Bone("Shin " + s, "Leg " + s, new Vector3(0f, -0.44f, 0f));
            rig.Shape("Shin " + s, Rig.Tube, new Vector3(0.17f, 0.42f, 0.17f), new Vector3(0f, -0.21f, 0f), look.Cloth);
            rig.Shape("Shin " + s, Rig.Box, new Vector3(0.16f, 0.1f, 0.28f), new Vector3(0f, -0.45f, 0.06f), look.Hair);
        }
        rig.Finish(new Material("Standard", root.Name + " Body"));
        // As a child of the chest, the beam follows the chest's turns: the thrust pose leans it 5
        // degrees, so the stream then dips by the same angle.
        BeamEffect(rig["Chest"], look.Beam);
        root.AddComponent<Animator>().Controller = Controller(rig);
    }

    /// <summary>A broad stream of glowing light pushed out along +Z from in front of the chest.</summary>
    private static void BeamEffect(Transform chest, Color colour)
    {
        var host = new GameObject(BeamName);
        host.Transform.SetParent(chest, false);
        host.Transform.LocalPosition = new Vector3(0f, 0.35f, 0.55f);
        var beam = host.AddComponent<ParticleSystem>();
        // One play emits for 2.6 s and ends by itself. At 240 a second that makes about 624
        // particles in all, so the limit of 300 applies to those alive at once.
        beam.Main.Loop = false;
        beam.Main.Duration = 2.6f;
        ParticleLayer.Start(beam, new MinMax(0.7f, 0.8f), new MinMax(45f, 50f), new MinMax(1.2f, 1.8f), colour);
        beam.Main.MaxParticles = 300;
        beam.Emission.RateOverTime = 240f;
        ParticleLayer.Cone(beam, 0.15f, 2f);
        beam.Render.TextureName = "soft";
        beam.Render.Blend = EffectBlend.Additive;
        ParticleLayer.Fade(beam, Color.White, colour.WithAlpha(0f), 0.8f, 2.2f);
        // Leaves the system stopped and empty, so that a new fighter does not fire its beam on
        // appearing.
        beam.Stop(clear: true);
    }

    private static AnimatorController Controller(Rig rig)
    {
        // The stance that blows start from and return to: fists up, left leg forward, right leg
        // back. Editing it changes the idle, the four blows and the opening of the beam and hit
        // clips together.
        Turn[] guard = [T("Arm L", -60f, 0f, -20f), T("Forearm L", -90f), T("Arm R", -50f, 0f, 20f), T("Forearm R", -100f), T("Leg L", -10f), T("Shin L", 20f), T("Leg R", 15f), T("Shin R", 25f), T("Chest", 5f), T("Hips", 0f)];
        // Lays changes over the guard: a guard turn is dropped when its bone appears in change,
        // and the changes are then added, so the guard never competes with a change for a bone.
        // With no arguments it yields the plain guard.
        Turn[] Guard(params Turn[] change) => [.. guard.Where(g => !change.Any(c => c.Bone == g.Bone)), .. change];
        // Makes a 0.55 s blow from its striking pose alone. The wind-up at 0.15 s is that pose
        // turned −0.3 times: an arm at (−90, 20, 0) first draws back to (27, −6, 0), then lands at
        // 0.28 s. A zero angle stays zero, so the punching forearm is already straight in the
        // wind-up. Only Euler is scaled; a position shift in a strike would apply in full to both
        // keys.
        AnimationClip Blow(string name, params Turn[] strike) => Make(rig, name, 0.55f, loop: false,
            [At(0f, guard), At(0.15f, Guard(strike.Select(s => s with { Euler = s.Euler * -0.3f }).ToArray())), At(0.28f, Guard(strike)), At(0.55f, guard)]);
        var idle = Make(rig, Idle, 1.6f, loop: true,
        [
            At(0f, Guard()),
            At(0.8f, Guard(new Turn("Hips", Vector3.Zero, new Vector3(0f, 0.06f, 0f)), T("Leg L", -16f), T("Leg R", 20f))),
            At(1.6f, Guard()),
        ]);
        // The chest turns to bring the striking shoulder forward, 25 degrees for the left punch
        // and −25 for the right. In the kicks it also leans back 15 degrees while the leg rises
        // past level, to 100.
        var punchLeft = Blow(PunchLeft, T("Arm L", -90f, 20f), T("Forearm L", 0f), T("Chest", 0f, 25f));
        var punchRight = Blow(PunchRight, T("Arm R", -90f, -20f), T("Forearm R", 0f), T("Chest", 0f, -25f));
        var kickLeft = Blow(KickLeft, T("Leg L", -100f), T("Shin L", 0f), T("Chest", -15f, 20f));
        var kickRight = Blow(KickRight, T("Leg R", -100f), T("Shin R", 0f), T("Chest", -15f, -20f));
        Turn[] gather = [T("Arm L", 20f, 0f, 30f), T("Forearm L", -110f), T("Arm R", 20f, 0f, -30f), T("Forearm R", -110f), T("Chest", 0f, 35f), T("Leg L", -30f), T("Shin L", 40f)];
        Turn[] thrust = [T("Arm L", -90f, 0f, -8f), T("Forearm L", 0f), T("Arm R", -90f, 0f, 8f), T("Forearm R", 0f), T("Chest", 5f), T("Leg L", -20f), T("Leg R", 20f)];
        // The hands gather from 0.3 to 0.9 s and are fully thrust out at 1.1 s, then hold to the
        // end. A beam started together with this clip would come before the palms open, so its
        // start has to be timed against these keys.
        var kame = Make(rig, Kame, 3f, loop: false, [At(0f, guard), At(0.3f, gather), At(0.9f, gather), At(1.1f, thrust), At(3f, thrust)]);
        Turn[] curled = [T("Chest", 35f), T("Head", 20f), T("Arm L", -30f, 0f, -40f), T("Arm R", -30f, 0f, 40f), T("Leg L", -60f), T("Shin L", 80f), T("Leg R", -50f), T("Shin R", 70f)];
        // Ends curled up instead of in the guard; the blend back to idle does the straightening.
        var hit = Make(rig, Hit, 1.2f, loop: false, [At(0f, guard), At(0.15f, curled), At(1.2f, curled)]);

        static AnimatorCondition Is(int value) => AnimatorCondition.IntEquals(AttackParameter, value);
        // A null source lets 3 and 4 cut into any state at once, while blows run to their end
        // first. With 1 held, the left punch and right kick follow each other about every 0.55 s.
        // These follow-ups stand before the unconditional returns to idle, since both are ready at
        // the same moment; keep that order. Changing 1 to 2 in mid-blow matches no follow-up, so
        // the fighter passes through idle first. The beam and hit states return to idle only once
        // the value is below 3.
        return new AnimatorController("Duellist",
            [new AnimatorParameter(AttackParameter, AnimatorParameterType.Int)],
            [new(Idle, idle), new(PunchLeft, punchLeft), new(PunchRight, punchRight), new(KickLeft, kickLeft), new(KickRight, kickRight), new(Kame, kame), new(Hit, hit)],
            [
                new(null, Kame, [Is(3)], Duration: 0.1f),
                new(null, Hit, [Is(4)], Duration: 0.08f),
                new(Idle, PunchLeft, [Is(1)], Duration: 0.08f),
                new(Idle, PunchRight, [Is(2)], Duration: 0.08f),
                new(PunchLeft, KickRight, [Is(1)], ExitTime: 1f, Duration: 0.06f),
                new(KickRight, PunchLeft, [Is(1)], ExitTime: 1f, Duration: 0.06f),
                new(PunchRight, KickLeft, [Is(2)], ExitTime: 1f, Duration: 0.06f),
                new(KickLeft, PunchRight, [Is(2)], ExitTime: 1f, Duration: 0.06f),
                new(PunchLeft, Idle, [], ExitTime: 1f, Duration: 0.1f),
                new(PunchRight, Idle, [], ExitTime: 1f, Duration: 0.1f),
                new(KickLeft, Idle, [], ExitTime: 1f, Duration: 0.1f),
                new(KickRight, Idle, [], ExitTime: 1f, Duration: 0.1f),
                new(Kame, Idle, [new(AttackParameter, ConditionMode.Less, 3f)], ExitTime: 1f, Duration: 0.2f),
                new(Hit, Idle, [new(AttackParameter, ConditionMode.Less, 3f)], ExitTime: 1f, Duration: 0.2f),
            ]);
    }
}
