using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Animation;

/// <summary>
/// A two-bone arm ("Upper", "Lower" below the root): "rest" holds the lower bone at x = 0, "reach" moves it to
/// x = 1 over one second, "wave" loops a turn of the upper bone with an event each play.
/// </summary>
public class AnimatorTests
{
    private const float Dt = 0.1f;

    private static readonly AnimationClip Rest = new("rest", 1f, loop: true, [Track("Lower", (0f, 0f))]);
    private static readonly AnimationClip Reach = new("reach", 1f, loop: false, [Track("Lower", (0f, 0f), (1f, 1f))], [new ClipEvent(0.5f, "half"), new ClipEvent(1f, "end")]);
    private static readonly AnimationClip Wave = new("wave", 0.4f, loop: true,
        [new BoneTrack("Upper", [Key(0f, 0f, 0f), Key(0.4f, 0f, 90f)])], [new ClipEvent(0.1f, "tick")]);

    private static BoneTrack Track(string bone, params (float Time, float X)[] keys) =>
        new(bone, keys.Select(k => new BoneKey(k.Time, new Vector3(k.X, 0f, 0f), Quaternion.Identity, Vector3.One)));

    private static BoneKey Key(float time, float x, float degrees) =>
        new(time, new Vector3(x, 0f, 0f), Quat.AngleAxis(degrees, Vector3.UnitZ), Vector3.One);

    private static AnimatorController Controller(float fade = 0f) => new("arm",
        [new("go", AnimatorParameterType.Trigger), new("mode", AnimatorParameterType.Int), new("hold", AnimatorParameterType.Bool)],
        [new("rest", Rest), new("reach", Reach), new("wave", Wave)],
        [
            new("rest", "reach", [AnimatorCondition.Trigger("go")], Duration: fade),
            new("reach", "rest", [], ExitTime: 1f, Duration: fade),
            new(null, "wave", [AnimatorCondition.IntEquals("mode", 2)], Duration: fade),
            new("wave", "rest", [new("mode", ConditionMode.NotEqual, 2f)], ExitTime: 0.5f, Duration: fade),
        ]);

    private static (Animator Anim, Transform Lower, Transform Upper) Rig(float fade = 0f)
    {
        var root = new GameObject("Arm");
        var upper = new GameObject("Upper");
        upper.Transform.SetParent(root.Transform, false);
        var lower = new GameObject("Lower");
        lower.Transform.SetParent(upper.Transform, false);
        lower.Transform.LocalPosition = new Vector3(5f, 5f, 5f);
        var anim = root.AddComponent<Animator>();
        anim.Controller = Controller(fade);
        return (anim, lower.Transform, upper.Transform);
    }

    private static void Run(Animator anim, int frames)
    {
        for (int i = 0; i < frames; i++) anim.Advance(Dt);
    }

    [Fact]
    public void A_trigger_starts_the_reach_once_and_the_exit_time_brings_it_back_to_rest()
    {
        var (anim, lower, _) = Rig();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("rest"));
        Assert.Equal(0f, lower.LocalPosition.X);

        anim.SetTrigger("go");
        anim.Advance(Dt);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("reach"));
        Assert.False(anim.GetBool("go"));
        Run(anim, 5);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.5f, lower.LocalPosition.X, 4);

        // Past one full play the exit time returns it to rest, and the consumed trigger does not start it again.
        Run(anim, 6);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("rest"));
        Run(anim, 20);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("rest"));
        // A bone no track of the state names keeps its rest pose: y and z were never keyed.
        Assert.Equal(new Vector3(0f, 0f, 0f), lower.LocalPosition);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_and_the_source_stays_current_until_it_ends()
    {
        var (anim, lower, _) = Rig(fade: 0.35f);
        anim.SetTrigger("go");
        anim.Advance(Dt);
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("rest"));
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("reach"));

        // 0.2 s into the fade "reach" has played 0.2 s (x = 0.2) and has 0.2 / 0.35 of the weight; "rest" has x = 0.
        Run(anim, 2);
        Assert.Equal(0.2f * (0.2f / 0.35f), lower.LocalPosition.X, 4);

        Run(anim, 2);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("reach"));
        Assert.Equal(0.4f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.4f, lower.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(1f, 5, 0.5f)]
    [InlineData(2f, 4, 0.8f)]
    [InlineData(0.5f, 4, 0.2f)]
    [InlineData(0f, 4, 0f)]
    public void Playback_speed_scales_the_clip_time(float speed, int frames, float expectedX)
    {
        var (anim, lower, _) = Rig();
        anim.Play("reach");
        anim.Speed = speed;

        Run(anim, frames);

        Assert.Equal(expectedX, lower.LocalPosition.X, 4);
    }

    [Fact]
    public void Events_are_raised_once_as_the_clip_passes_them_and_once_per_play_of_a_loop()
    {
        var (anim, _, _) = Rig();
        var raised = new List<string>();
        anim.EventRaised = raised.Add;

        anim.Play("reach");
        Run(anim, 15);
        Assert.Equal(["half", "end"], raised.Take(2));

        raised.Clear();
        anim.SetInteger("mode", 2);
        anim.Advance(Dt);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("wave"));
        // 1.2 s of a 0.4 s loop: three plays, one tick each; a long frame that spans two plays raises both.
        Run(anim, 12);
        Assert.Equal(3, raised.Count(n => n == "tick"));
        raised.Clear();
        anim.Advance(0.8f);
        Assert.Equal(2, raised.Count);
    }

    [Fact]
    public void An_any_state_transition_does_not_restart_its_own_state_and_a_looping_clip_turns_the_bone()
    {
        var (anim, _, upper) = Rig();
        anim.SetInteger("mode", 2);
        anim.Advance(Dt);
        Run(anim, 2);

        // Still in the first play of the wave: 0.2 s in, 45 degrees, not restarted by the held condition.
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(45f, Quat.Angle(Quaternion.Identity, upper.LocalRotation), 2);

        // The way out waits for its exit time only after the condition clears.
        anim.SetInteger("mode", 0);
        anim.Advance(Dt);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("rest"));
    }

    [Fact]
    public void Unknown_states_and_parameters_warn_once_and_change_nothing()
    {
        var (anim, _, _) = Rig();
        using var log = LogCapture.Warnings();

        anim.Play("dance");
        anim.SetInteger("tempo", 3);
        anim.SetInteger("tempo", 4);
        anim.Advance(Dt);

        Assert.Equal(0, anim.GetInteger("tempo"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("rest"));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_controller_with_a_transition_to_no_state_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => new AnimatorController("bad", [], [new("a", null)], [new("a", "b", [])]));
        Assert.Contains("'b'", error.Message);
    }
}
