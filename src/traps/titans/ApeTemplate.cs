/*
 * Builds one prefab in code: a callback fills an empty root with named bones, coloured primitive
 * shapes and an animator. Register hands Build to the resource table. Build assembles the skeleton
 * from the hips outward, finishes the rig with one material, adds the smash marker and then has
 * Controller make the clips. Bones are known by their string names, so a name made in Build must
 * be spelled the same way in the poses. The clips turn bones and shift the hips; none of them
 * moves the root.
 */
using System.Numerics;
using Tarvossa.Engine;
using static Tarvossa.Traps.Titans.RigClip;

namespace Tarvossa.Traps.Titans;

/// <summary>
/// The giant ape, registered as "Traps/Titan Ape": a hulking slate-blue brute with long arms, a pale lilac face,
/// chest and fists, amber eyes and a ridge of ivory horns, about five units tall at scale 1, standing on its root
/// (up +Y, facing +Z). Clips: "idle" (breathing), "Two_hand" (both fists raised and slammed down in front),
/// "jump_start" (crouch, leap, tuck and land), "move" (a knuckle walk) and "attack" (a right hook).
/// "Skill Point" is where the smash lands.
/// </summary>
public static class ApeTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Titan Ape";
    public const string SkillPoint = "Skill Point";

    private static readonly Color32 Fur = new(66, 72, 112, 255);
    private static readonly Color32 FurDark = new(44, 48, 80, 255);
    private static readonly Color32 Pale = new(176, 164, 192, 255);
    private static readonly Color32 Eye = new(255, 176, 40, 255);
    private static readonly Color32 Horn = new(236, 230, 212, 255);

    public static void Register() => Resources.Register(new Prefab(Name, Build), Folder);

    /// <summary>
    /// Positions are local to the parent bone, and everything under Model is enlarged 1.7 times.
    /// The foot's centre lies at 1.15 − 0.1 − 0.95 = 0.1 above the root and its box is 0.2 high, so
    /// the soles rest at height 0. Changing the hip, leg or foot height alone lifts the ape off the
    /// ground or sinks it.
    /// </summary>
    private static void Build(GameObject root)
    {
        var rig = new Rig(root);
        rig.Bone("Model", null, Vector3.Zero).LocalScale = new Vector3(1.7f);
        rig.Bone("Hips", "Model", new Vector3(0f, 1.15f, 0f));
        rig.Shape("Hips", Rig.Ball, new Vector3(1.2f, 0.8f, 0.9f), Vector3.Zero, FurDark);
        // Multiplying x by side, −1 for the left and 1 for the right, mirrors one description into
        // both legs.
        foreach (var (s, side) in new[] { ("L", -1f), ("R", 1f) })
        {
            rig.Bone("Leg " + s, "Hips", new Vector3(0.38f * side, -0.1f, 0f));
            rig.Shape("Leg " + s, Rig.Tube, new Vector3(0.5f, 0.95f, 0.5f), new Vector3(0f, -0.45f, 0f), Fur);
            rig.Shape("Leg " + s, Rig.Box, new Vector3(0.5f, 0.2f, 0.75f), new Vector3(0f, -0.95f, 0.15f), Pale);
        }
        rig.Bone("Chest", "Hips", new Vector3(0f, 0.25f, 0f));
        rig.Shape("Chest", Rig.Ball, new Vector3(1.75f, 1.45f, 1.2f), new Vector3(0f, 0.65f, 0.05f), Fur);
        rig.Shape("Chest", Rig.Ball, new Vector3(1.0f, 0.9f, 0.5f), new Vector3(0f, 0.6f, 0.45f), Pale);
        rig.Shape("Chest", Rig.Ball, new Vector3(1.9f, 0.7f, 1.1f), new Vector3(0f, 1.15f, -0.05f), FurDark);
        rig.Bone("Head", "Chest", new Vector3(0f, 1.35f, 0.3f));
        rig.Shape("Head", Rig.Ball, new Vector3(0.75f, 0.7f, 0.75f), new Vector3(0f, 0.15f, 0f), Fur);
        rig.Shape("Head", Rig.Ball, new Vector3(0.55f, 0.38f, 0.35f), new Vector3(0f, 0.02f, 0.32f), Pale);
        rig.Shape("Head", Rig.Box, new Vector3(0.6f, 0.1f, 0.2f), new Vector3(0f, 0.3f, 0.3f), FurDark);
        foreach (float side in new[] { -1f, 1f })
            rig.Shape("Head", Rig.Ball, new Vector3(0.12f, 0.09f, 0.08f), new Vector3(0.15f * side, 0.22f, 0.4f), Eye);
        // Each horn sits lower, further back and more tilted than the last: k = 0 is at height
        // 1.45, depth −0.2 and −25 degrees, k = 3 at 1.3, −0.86 and −55.
        for (int k = 0; k < 4; k++)
            rig.Shape("Chest", Rig.Spike, new Vector3(0.22f, 0.45f, 0.22f), new Vector3(0f, 1.45f - k * 0.05f, -0.2f - k * 0.22f), Horn, new Vector3(-25f - k * 10f, 0f, 0f));
        foreach (var (s, side) in new[] { ("L", -1f), ("R", 1f) })
        {
            // The upper arm splays 12 degrees outward and the forearm takes 8 of them back, so the
            // fists hang beside the legs instead of far out. Both angles carry side, as the
            // outward direction flips between left and right.
            rig.Bone("Arm " + s, "Chest", new Vector3(1.0f * side, 1.05f, 0f), new Vector3(0f, 0f, 12f * side));
            rig.Shape("Arm " + s, Rig.Ball, new Vector3(0.75f, 0.75f, 0.75f), Vector3.Zero, FurDark);
            rig.Shape("Arm " + s, Rig.Tube, new Vector3(0.55f, 1.15f, 0.55f), new Vector3(0f, -0.6f, 0f), Fur);
            rig.Bone("Forearm " + s, "Arm " + s, new Vector3(0f, -1.15f, 0f), new Vector3(-10f, 0f, -8f * side));
            rig.Shape("Forearm " + s, Rig.Tube, new Vector3(0.6f, 1.05f, 0.6f), new Vector3(0f, -0.5f, 0f), Fur);
            rig.Shape("Forearm " + s, Rig.Ball, new Vector3(0.72f, 0.6f, 0.72f), new Vector3(0f, -1.1f, 0.05f), Pale);
        }
        rig.Finish(new Material("Standard", "Titan Ape"));
        // The marker hangs from the root, not from Model or a bone, so the 1.7 scale does not
        // apply to it and no clip moves it: it stays 1.5 up and 2.6 ahead in root units.
        var skill = new GameObject(SkillPoint);
        skill.Transform.SetParent(root.Transform, false);
        skill.Transform.LocalPosition = new Vector3(0f, 1.5f, 2.6f);
        root.AddComponent<Animator>().Controller = Controller(rig);
    }

    private static AnimatorController Controller(Rig rig)
    {
        // Gives a left and right pair one mirrored pose: x is shared, while y and z change sign on
        // the left. Both("Arm", -6f, 0f, 4f) turns Arm L by (−6, 0, −4) and Arm R by (−6, 0, 4),
        // which opens both arms outward.
        static Turn[] Both(string bone, float x, float y = 0f, float z = 0f) => [T(bone + " L", x, -y, -z), T(bone + " R", x, y, z)];
        var idle = Make(rig, MonsterStates.Idle, 2f, loop: true,
        [
            At(0f, [T("Chest", 0f), T("Head", 0f), .. Both("Arm", 0f)]),
            At(1f, [T("Chest", -4f), T("Head", 3f, 8f), .. Both("Arm", -6f, 0f, 4f)]),
            At(2f, [T("Chest", 0f), T("Head", 0f), .. Both("Arm", 0f)]),
        ]);
        Turn[] rest = [T("Chest", 0f), T("Hips", 0f), .. Both("Arm", 0f), .. Both("Forearm", 0f)];
        // Negative x swings a hanging arm forward, positive x leans the chest forward. The second
        // vector shifts the hips from their rest place, here 0.2 down, which is why rest lists the
        // hips too: it brings them up again.
        Turn[] slam = [T("Chest", 32f), new Turn("Hips", new Vector3(6f, 0f, 0f), new Vector3(0f, -0.2f, 0f)), .. Both("Arm", -62f, 0f, -8f), .. Both("Forearm", -12f)];
        // The fists are overhead at 0.38 s and down at 0.62 s. Using slam for two keys holds the
        // blow until 1.05 s before the slower rise back to rest.
        var twoHand = Make(rig, MonsterStates.TwoHand, 1.7f, loop: false,
        [
            At(0f, rest),
            At(0.38f, [T("Chest", -12f), T("Hips", 0f), .. Both("Arm", -172f, 0f, -10f), .. Both("Forearm", -25f)]),
            At(0.62f, slam),
            At(1.05f, slam),
            At(1.7f, rest),
        ]);
        Turn[] crouch = [T("Chest", 24f), new Turn("Hips", Vector3.Zero, new Vector3(0f, -0.4f, 0f)), .. Both("Leg", -45f), .. Both("Arm", 35f)];
        Turn[] still = [T("Chest", 0f), T("Hips", 0f), .. Both("Leg", 0f), .. Both("Arm", 0f)];
        // The hips only ever sink here, by 0.4 in the crouch, so the clip shows the effort of a
        // leap but gains no height; that has to come from moving the root. The long stretch from
        // 0.5 to 1.7 s is the flight, and the same crouch serves for take-off and landing.
        var jump = Make(rig, MonsterStates.JumpStart, 2.3f, loop: false,
        [
            At(0f, still),
            At(0.25f, crouch),
            At(0.5f, [T("Chest", -10f), T("Hips", 0f), .. Both("Leg", 18f), .. Both("Arm", -150f, 0f, -20f)]),
            At(1.7f, [T("Chest", 15f), T("Hips", 0f), .. Both("Leg", -55f), .. Both("Arm", -70f, 0f, -30f)]),
            At(2.05f, crouch),
            At(2.3f, still),
        ]);
        // Each arm swings against the leg on its own side, and the hips rise 0.1 as the legs pass
        // each other at 0.25 and 0.75 s. The last key repeats the first so that the loop closes
        // without a jump.
        var move = Make(rig, MonsterStates.Move, 1f, loop: true,
        [
            At(0f, T("Leg L", -25f), T("Leg R", 25f), T("Arm L", 20f), T("Arm R", -20f), T("Hips", 0f)),
            At(0.25f, T("Leg L", 0f), T("Leg R", 0f), T("Arm L", 0f), T("Arm R", 0f), new Turn("Hips", Vector3.Zero, new Vector3(0f, 0.1f, 0f))),
            At(0.5f, T("Leg L", 25f), T("Leg R", -25f), T("Arm L", -20f), T("Arm R", 20f), T("Hips", 0f)),
            At(0.75f, T("Leg L", 0f), T("Leg R", 0f), T("Arm L", 0f), T("Arm R", 0f), new Turn("Hips", Vector3.Zero, new Vector3(0f, 0.1f, 0f))),
            At(1f, T("Leg L", -25f), T("Leg R", 25f), T("Arm L", 20f), T("Arm R", -20f), T("Hips", 0f)),
        ]);
        // The chest winds up 25 degrees one way and then swings 30 the other, carrying the right
        // arm from 40 behind to 100 in front. Two equal keys hold the hook from 0.55 to 0.75 s.
        var attack = Make(rig, MonsterStates.Attack, 1.1f, loop: false,
        [
            At(0f, T("Chest", 0f), T("Arm R", 0f), T("Forearm R", 0f)),
            At(0.35f, T("Chest", 0f, 25f), T("Arm R", 40f, 0f, 20f), T("Forearm R", -60f)),
            At(0.55f, T("Chest", 15f, -30f), T("Arm R", -100f, 0f, -10f), T("Forearm R", -5f)),
            At(0.75f, T("Chest", 15f, -30f), T("Arm R", -100f, 0f, -10f), T("Forearm R", -5f)),
            At(1.1f, T("Chest", 0f), T("Arm R", 0f), T("Forearm R", 0f)),
        ]);
        return MonsterStates.Controller(Name, walks: false, idle, twoHand, jump, move, attack);
    }
}
