/*
 * Checks when component callbacks run and how routines react to time scale and deactivation.
 * Recorder lists its callbacks in order, and Waiter counts the waits that complete. Awake and
 * OnEnable run while a component is being added, whereas Start, the updates and destruction need a
 * host step.
 */
using System.Collections;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class SceneLifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Rises only after a wait has ended, so zero means the routine is still waiting or was
        /// stopped.
        /// </summary>
        public int Steps;
        public IEnumerator GameSeconds(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Steps++;
        }
        public IEnumerator RealSeconds(float seconds)
        {
            yield return new WaitForRealSeconds(seconds);
            Steps++;
        }
    }

    [Fact]
    public void Calls_follow_the_life_of_a_component()
    {
        var host = new HeadlessHost();
        var recorder = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);
        host.Step();
        // Start is put off until the first frame and comes before that frame's Update.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], recorder.Calls);
        GameObject.Destroy(recorder.GameObject);
        host.Step();
        // Only the last two calls are compared, so the test does not depend on whether Update ran
        // again in the frame of destruction.
        Assert.Equal(["OnDisable", "OnDestroy"], recorder.Calls[^2..]);
        Assert.True(recorder.GameObject.IsDestroyed);
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var host = new HeadlessHost();
        var game = new GameObject("g").AddComponent<Waiter>();
        var real = new GameObject("r").AddComponent<Waiter>();
        // Set before the routines start, so the game-time wait makes no progress during the whole
        // first second.
        Clock.TimeScale = 0f;
        game.StartRoutine(game.GameSeconds(0.5f));
        real.StartRoutine(real.RealSeconds(0.5f));
        host.StepSeconds(1f);
        Assert.Equal(0, game.Steps);
        Assert.Equal(1, real.Steps);
        Clock.TimeScale = 1f;
        // 0.6 s of game time now covers the full 0.5 s wait. The second that passed while frozen
        // did not count.
        host.StepSeconds(0.6f);
        Assert.Equal(1, game.Steps);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        var host = new HeadlessHost();
        var waiter = new GameObject("w").AddComponent<Waiter>();
        var routine = waiter.StartRoutine(waiter.GameSeconds(0.1f));
        waiter.GameObject.SetActive(false);
        // Deactivation stops the routine at once, without waiting for a step.
        Assert.False(routine.IsRunning);
        waiter.GameObject.SetActive(true);
        host.StepSeconds(0.5f);
        // Reactivating does not resume the stopped routine. 0.5 s would have been ample for its
        // 0.1 s wait.
        Assert.Equal(0, waiter.Steps);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true. Only its effective state follows the parent, and that
        // alone triggers OnDisable.
        Assert.True(child.ActiveSelf);
        Assert.Equal("OnDisable", recorder.Calls[^1]);
        host.Step();
        // The child was disabled before the first step, so it never got an update.
        Assert.DoesNotContain("Update", recorder.Calls);
    }
}
