/*
 * Tests routines, which are iterators that a component starts and the host resumes frame by frame.
 * The nested Host component writes to its own Log at each stage, so the order of entries shows
 * when each piece ran. StartRoutine runs up to the first wait immediately, and each host step then
 * resumes whatever is due.
 */
using System.Collections;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Log = new();
        public bool Ready;

        public IEnumerator Outer()
        {
            Log.Add("outer start");
            // Yielding another iterator runs it as a nested routine, and Outer continues only when
            // Inner has finished.
            yield return Inner();
            Log.Add("outer end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner");
            yield return null;
            Log.Add("inner after frame");
        }

        public IEnumerator WaitForReady()
        {
            yield return new WaitUntil(() => Ready);
            Log.Add("ready");
        }

        public IEnumerator Ticker(string name, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Log.Add(name);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_nests()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        c.StartRoutine(c.Outer());
        Assert.Equal(["outer start", "inner"], c.Log);
        host.Step();
        // One step finishes Inner and resumes Outer in the same frame, with no extra frame for
        // returning from the nested routine.
        Assert.Equal(["outer start", "inner", "inner after frame", "outer end"], c.Log);
    }

    [Fact]
    public void Several_routines_run_side_by_side_in_start_order()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        c.StartRoutine(c.Ticker("a", 2));
        c.StartRoutine(c.Ticker("b", 2));
        host.Step(3);
        // The first a and b are logged by the StartRoutine calls and the second pair by the first
        // step. The remaining steps only let the loops end.
        Assert.Equal(["a", "b", "a", "b"], c.Log);
    }

    [Fact]
    public void Wait_until_checks_each_frame_and_stop_all_ends_every_routine()
    {
        var host = new HeadlessHost();
        var c = new GameObject("h").AddComponent<Host>();
        var waiting = c.StartRoutine(c.WaitForReady());
        host.Step(3);
        // Three frames pass with Ready false, so the wait must still be holding.
        Assert.Empty(c.Log);
        c.Ready = true;
        host.Step();
        Assert.Equal(["ready"], c.Log);
        Assert.False(waiting.IsRunning);

        var ticker = c.StartRoutine(c.Ticker("t", 100));
        c.StopAllRoutines();
        host.Step(2);
        Assert.False(ticker.IsRunning);
        // The single t was logged at the start, before StopAllRoutines, and the two later steps
        // add nothing.
        Assert.Equal(["ready", "t"], c.Log);
    }
}
