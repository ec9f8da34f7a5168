/*
 * Tests the life of a tween: when it starts, how its time runs, which callbacks fire and when it
 * dies. Each test makes a fresh HeadlessHost, creates tweens through Tweens, and advances the
 * engine in fixed steps, reading values through setters or transforms. Captured values begin at
 * -1, which no tween here produces, so an untouched variable is told apart from one set to 0.
 * Finishing waits overrun the duration by about 0.1 s to absorb rounding.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Tween;

public class TweenTimingTests
{
    [Fact]
    public void A_move_reaches_its_target_exactly_at_the_end_and_dies()
    {
        var host = new HeadlessHost();
        var ball = new GameObject("ball").Transform;
        // With these fractions, start + (target - start) may miss the target by a rounding error,
        // so the exact check below needs the last step to land on the target itself.
        ball.Position = new Vector3(0.1f, 0f, 0f);
        var target = new Vector3(1.1f, 2.3f, -3.7f);
        var tween = Tweens.Move(ball, target, 1f).SetEase(Ease.OutBack);

        host.StepSeconds(0.5f);
        Assert.NotEqual(target, ball.Position);
        Assert.True(tween.IsPlaying);
        host.StepSeconds(0.6f);

        Assert.Equal(target, ball.Position);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_read_when_it_is_over()
    {
        var host = new HeadlessHost();
        var ball = new GameObject("ball").Transform;
        Tweens.Move(ball, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.StepSeconds(0.25f);
        Assert.Equal(Vector3.Zero, ball.Position);
        // Moved while the delay still runs. The next 0.75 s use up the remaining 0.25 s of delay
        // and half the tween, giving 5 + (10 - 5) * 0.5 = 7.5; a start read at creation would give
        // 5.
        ball.Position = new Vector3(5f, 0f, 0f);
        host.StepSeconds(0.75f);

        Assert.Equal(7.5f, ball.Position.X, 2);
        host.StepSeconds(0.6f);
        Assert.Equal(10f, ball.Position.X);
    }

    /// <summary>
    /// A quarter into the second loop, Restart is back at 0.25, Yoyo runs down from 1 to 0.75, and
    /// Incremental adds to the first loop's end for 1.25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f)]
    [InlineData(LoopType.Incremental, 1.25f, 2f)]
    public void Two_loops_of_each_kind(LoopType type, float afterOneAndAQuarter, float atTheEnd)
    {
        var host = new HeadlessHost();
        float value = -1f;
        int completions = 0;
        Tweens.To(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);

        host.StepSeconds(1.25f);
        Assert.Equal(afterOneAndAQuarter, value, 3);
        // OnComplete belongs to the whole tween, so the end of the first loop must not fire it.
        Assert.Equal(0, completions);
        host.StepSeconds(1f);

        Assert.Equal(atTheEnd, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_loops_never_complete_until_killed()
    {
        var host = new HeadlessHost();
        float value = -1f;
        int completions = 0;
        // A loop count of -1 means endless.
        var tween = Tweens.To(0f, 360f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completions++);

        // Ten full loops and a quarter: 0.25 * 360 = 90.
        host.StepSeconds(10.25f);
        Assert.Equal(90f, value, 1);
        Assert.True(tween.IsActive);

        // A plain Kill leaves the value where it was and does not count as completion.
        tween.Kill();
        host.StepSeconds(0.5f);
        Assert.Equal(90f, value, 1);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_game_time_tween_freezes_at_time_scale_zero_while_a_real_time_tween_runs()
    {
        var host = new HeadlessHost();
        float game = -1f, real = -1f;
        Tweens.To(0f, 1f, 1f, v => game = v).SetEase(Ease.Linear);
        Tweens.To(0f, 1f, 1f, v => real = v).SetEase(Ease.Linear).SetUpdate(realTime: true);
        Clock.TimeScale = 0f;

        host.StepSeconds(0.5f);
        // Zero rather than -1: the frozen tween is still updated and writes its start value, it
        // just gains no time.
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, real, 3);

        // At double speed 0.25 s adds 0.5 to the game tween, while the real-time one goes from 0.5
        // to 0.75.
        Clock.TimeScale = 2f;
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, game, 3);
        Assert.Equal(0.75f, real, 3);
    }

    [Fact]
    public void A_tween_time_scale_speeds_only_that_tween()
    {
        var host = new HeadlessHost();
        float fast = -1f, normal = -1f;
        var tween = Tweens.To(0f, 1f, 1f, v => fast = v).SetEase(Ease.Linear);
        // Three times 0.25 s gives 0.75 here, while the other tween keeps the normal pace.
        tween.TimeScale = 3f;
        Tweens.To(0f, 1f, 1f, v => normal = v).SetEase(Ease.Linear);

        host.StepSeconds(0.25f);

        Assert.Equal(0.75f, fast, 3);
        Assert.Equal(0.25f, normal, 3);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        Tweens.Move(a, Vector3.One, 1f);
        Tweens.Scale(a, Vector3.Zero, 1f);
        Tweens.Move(b, Vector3.One, 1f);
        host.StepSeconds(0.25f);
        Vector3 stoppedAt = a.Position;

        // Both the move and the scale act on a, so two are killed. The repeat at the end returns 0
        // because none remain.
        Assert.Equal(2, Tweens.Kill(a));
        host.StepSeconds(1f);

        Assert.Equal(stoppedAt, a.Position);
        Assert.Equal(Vector3.One, b.Position);
        Assert.Equal(0, Tweens.Kill(a));
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_completes_once()
    {
        var host = new HeadlessHost();
        var material = new object();
        float value = -1f;
        int completions = 0;
        // A tween made from a bare setter has no transform, so SetTarget gives Tweens.Kill an
        // object to find it by. The 3 s delay is still running when it is killed, yet completing
        // must jump to the end value.
        Tweens.To(0f, 5f, 1f, v => value = v).SetTarget(material).SetDelay(3f).OnComplete(() => completions++);
        host.Step();

        Tweens.Kill(material, complete: true);
        Tweens.Kill(material, complete: true);
        host.StepSeconds(1f);

        Assert.Equal(5f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_dies_quietly()
    {
        var host = new HeadlessHost();
        using var logged = LogCapture.Problems();
        var ball = new GameObject("ball");
        int completions = 0;
        var tween = Tweens.Move(ball.Transform, Vector3.One, 1f).OnComplete(() => completions++);
        host.StepSeconds(0.25f);

        // Destroying the target ends the tween without OnComplete and without a logged problem, so
        // owners need not kill tweens first.
        GameObject.Destroy(ball);
        host.StepSeconds(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Empty(logged.Lines);
    }

    [Fact]
    public void OnComplete_runs_once_and_OnUpdate_every_step()
    {
        var host = new HeadlessHost();
        int completions = 0, updates = 0;
        Tweens.To(0f, 1f, 0.5f, _ => { }).OnUpdate(() => updates++).OnComplete(() => completions++);

        // Half a second is 30 steps. The other 30 show that neither callback runs after the tween
        // has died.
        host.Step(60);

        Assert.Equal(1, completions);
        Assert.Equal(30, updates);
    }

    [Fact]
    public void A_tween_of_no_duration_lands_and_completes_on_its_first_step_even_when_killed_by_its_update()
    {
        var host = new HeadlessHost();
        float value = -1f;
        int completions = 0;
        Tweens.To(0f, 1f, 0f, v => value = v).OnComplete(() => completions++);
        // The full name is needed because plain Tween would mean this namespace. The variable is
        // declared before it is assigned so that the callback can capture it.
        Tarvossa.Engine.Tween? selfKilling = null;
        // Adds 10 instead of 1, so the expected total of 1 shows that a tween killed in its own
        // update does not complete as well.
        selfKilling = Tweens.To(0f, 1f, 0f, _ => { }).OnUpdate(() => selfKilling!.Kill()).OnComplete(() => completions += 10);

        host.Step();

        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_kept_tween_plays_backwards_to_its_start_and_forwards_again()
    {
        var host = new HeadlessHost();
        var panel = new GameObject("panel").Transform;
        int completions = 0;
        // Without auto-kill, a finished tween stays active but stops playing, so it can be run
        // again.
        var show = Tweens.MoveLocal(panel, new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(() => completions++);
        host.StepSeconds(1.1f);
        Assert.Equal(new Vector3(4f, 0f, 0f), panel.LocalPosition);
        Assert.True(show.IsActive);
        Assert.False(show.IsPlaying);

        show.PlayBackwards();
        host.StepSeconds(0.5f);
        Assert.Equal(2f, panel.LocalPosition.X, 2);
        Assert.True(show.IsPlaying);
        host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
        Assert.False(show.IsPlaying);
        // Arriving back at the start does not count as completion; the second forward run does,
        // which makes 2 at the end.
        Assert.Equal(1, completions);

        show.PlayForward();
        host.StepSeconds(0.5f);
        show.Pause();
        // Paused halfway, the tween must gain nothing from this second, so 0.6 s after Play is
        // enough to finish.
        host.StepSeconds(1f);
        Assert.Equal(2f, panel.LocalPosition.X, 2);
        show.Play();
        host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(4f, 0f, 0f), panel.LocalPosition);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_failing_callback_kills_only_its_own_tween()
    {
        var host = new HeadlessHost();
        // The setter below throws on purpose, so the console echo is silenced. The flag is static
        // and would affect other tests, hence the finally block.
        Log.EchoToConsole = false;
        float other = -1f;
        var broken = Tweens.To(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        Tweens.To(0f, 1f, 1f, v => other = v);
        try
        {
            host.StepSeconds(1.1f);
        }
        finally
        {
            Log.EchoToConsole = true;
        }

        Assert.False(broken.IsActive);
        Assert.Equal(1f, other);
    }
}
