/*
 * Keeps started routines in one shared list and steps them from TickAll. Start runs a routine to
 * its first wait and keeps it listed only while it is unfinished. Stopping merely clears
 * IsRunning, and TickAll sweeps the stopped entries out after its loop.
 */
using System.Collections;

namespace Tarvossa.Engine;

/// <summary>Runs every live routine once per frame, after the per-frame calls, in the order they were started.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Running = new();

    public static int Count => Running.Count;

    public static Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAll call made inside that step already finds it.
        Running.Add(routine);
        // As engines do, the routine runs up to its first wait at once.
        if (!routine.Tick()) Running.Remove(routine);
        return routine;
    }

    public static void StopAll(Component owner)
    {
        foreach (var routine in Running)
            if (routine.Owner == owner) routine.Stop();
    }

    public static void StopAllOn(GameObject gameObject)
    {
        foreach (var routine in Running)
            if (routine.Owner.GameObject == gameObject) routine.Stop();
    }

    public static void TickAll()
    {
        // The count is taken up front: a routine started during this loop is appended past it and
        // is next stepped in the following frame.
        int count = Running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = Running[i];
            try
            {
                routine.Tick();
            }
            catch (Exception e) when (World.GuardExceptions)
            {
                // A routine that throws is stopped so the sweep drops it, and the others still get
                // their step.
                routine.Stop();
                Log.Error($"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.Name}' failed: {e}");
            }
        }
        Running.RemoveAll(r => !r.IsRunning);
    }

    public static void Reset() => Running.Clear();
}
