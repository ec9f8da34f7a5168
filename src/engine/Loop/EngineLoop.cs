namespace Tarvossa.Engine;

/// <summary>
/// One frame, in the order every system relies on:
/// poll input → physics step(s) → start → per-frame calls → routines → after-all-updates calls → tweens →
/// draw → end-of-frame destroys → pending scene load.
/// </summary>
public static class EngineLoop
{
    /// <summary>At most this many physics steps run in one frame, so a slow frame cannot snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private static double _physicsDebt;

    /// <summary>Raised at the start of each frame, after input is polled (automation injects here).</summary>
    public static event Action? FrameStarted;

    /// <summary>Raised after the frame was drawn and before destroys and loads (screenshots are taken here).</summary>
    public static event Action? FrameRendered;

    public static void RunFrame(IHostBackend backend, float realSeconds)
    {
        Clock.Advance(realSeconds);
        Input.BeginFrame();
        backend.PollInput();
        FrameStarted?.Invoke();
        Input.UpdateAxes(Clock.UnscaledDeltaTime);

        RunPhysics();
        World.RunStarts();
        World.RunUpdates(FrameCalls.Update);
        RoutineScheduler.TickAll();
        World.RunUpdates(FrameCalls.LateUpdate);
        Tweens.Update();

        backend.Render();
        FrameRendered?.Invoke();

        World.FlushDestroys();
        SceneManager.ProcessPendingLoad();
    }

    /// <summary>Calls the quit step of every component and flushes the preferences; the host ends the loop after it.</summary>
    public static void Quit()
    {
        World.RunApplicationQuit();
        Prefs.Save();
        Application.IsPlaying = false;
    }

    private static void RunPhysics()
    {
        float step = Clock.FixedDeltaTime;
        if (step <= 0f) return;
        _physicsDebt += Clock.DeltaTime;
        int steps = 0;
        while (_physicsDebt >= step - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsDebt -= step;
            steps++;
            Physics.Step(step);
            World.RunStarts();
            World.RunUpdates(FrameCalls.FixedUpdate);
        }
        if (steps == MaxPhysicsStepsPerFrame) _physicsDebt = 0;
    }

    internal static void Reset()
    {
        _physicsDebt = 0;
        FrameStarted = null;
        FrameRendered = null;
    }
}
