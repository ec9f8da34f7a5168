/*
 * Times keyframe animation on rigs made wholly in code. Run creates a headless host first, builds
 * one controller, and gives that same controller to every rig. Step then advances the animators
 * directly, so no host frame is part of the figures. Rig and Controller are tied together by the
 * bone names: both number them "Bone 0" upwards, and a change to one must be made in the other.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Bench;

/// <summary>
/// The animator's cost per animated bone: 100 rigs of 20 bones each (four limbs of five bones, as the game's
/// creatures are built), playing a looping clip and cross-fading to a
/// second one and back every second, stepped for 10 s at 60 frames a second. Figures: nanoseconds per bone per
/// frame, and bytes allocated per frame.
/// </summary>
public sealed class AnimatorBench : IBenchmark
{
    private const int Rigs = 100;
    private const int Bones = 20;
    private const int Frames = 600;
    private const float Dt = 1f / 60f;

    public string Name => "animator";

    public void Run(BenchReport report)
    {
        _ = new HeadlessHost();
        var controller = Controller();
        var animators = new Animator[Rigs];
        for (int r = 0; r < Rigs; r++) animators[r] = Rig(controller);

        // Two swaps happen here, at frames 0 and 60. As 120 is a multiple of 60, the timed loop,
        // which counts from 0 again, keeps the one-second rhythm.
        for (int f = 0; f < 120; f++) Step(animators, f);
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < Frames; f++) Step(animators, f);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;

        var extra = new Dictionary<string, object> { ["rigs"] = Rigs, ["bones"] = Rigs * Bones, ["frames"] = Frames };
        // The divisor is 600 × 100 × 20 = 1,200,000 bone updates, so 0.12 s in total would give
        // 100 ns.
        report.Figure("animator_ns_per_bone", seconds * 1e9 / ((double)Frames * Rigs * Bones), "ns", extra);
        report.Figure("animator_frame_allocated_bytes", allocated / (double)Frames, "B", extra);
    }

    private static void Step(Animator[] animators, int frame)
    {
        foreach (var anim in animators)
        {
            // Both transitions wait for this one trigger, so the same call swaps from either
            // state.
            if (frame % 60 == 0) anim.SetTrigger("swap");
            anim.Advance(Dt);
        }
    }

    private static Animator Rig(AnimatorController controller)
    {
        var root = new GameObject("Rig");
        var parent = root.Transform;
        for (int b = 0; b < Bones; b++)
        {
            var bone = new GameObject("Bone " + b);
            // Bones 0, 5, 10 and 15 hang from the root and the others from the bone before, which
            // gives four chains of five.
            bone.Transform.SetParent(b % 5 == 0 ? root.Transform : parent, false);
            bone.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            parent = bone.Transform;
        }
        var anim = root.AddComponent<Animator>();
        anim.Controller = controller;
        return anim;
    }

    private static AnimatorController Controller()
    {
        // The first and last keys hold the same pose, so the loop closes without a jump.
        AnimationClip Clip(string name, float degrees) => new(name, 1.2f, loop: true, Enumerable.Range(0, Bones).Select(b => new BoneTrack("Bone " + b,
        [
            new BoneKey(0f, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, Vector3.One),
            new BoneKey(0.4f, new Vector3(0f, 0.55f, 0f), Quat.Euler(degrees, 0f, 0f), Vector3.One),
            new BoneKey(0.8f, new Vector3(0f, 0.5f, 0f), Quat.Euler(0f, degrees, 0f), Vector3.One),
            new BoneKey(1.2f, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, Vector3.One),
        ])).ToArray());
        return new AnimatorController("bench",
            [new AnimatorParameter("swap", AnimatorParameterType.Trigger)],
            [new AnimatorState("a", Clip("a", 20f)), new AnimatorState("b", Clip("b", -30f))],
            [
                new AnimatorTransition("a", "b", [AnimatorCondition.Trigger("swap")], Duration: 0.3f),
                new AnimatorTransition("b", "a", [AnimatorCondition.Trigger("swap")], Duration: 0.3f),
            ]);
    }
}
