namespace Tarvossa.Engine;

/// <summary>
/// The frame clock. Game time is real time scaled by <see cref="TimeScale"/> and stands still at 0; real time is
/// unscaled. The frame loop advances it once per frame; nothing in the game reads the wall clock.
/// </summary>
public static class Clock
{
    private static float _timeScale = 1f;

    /// <summary>Longest real step a single frame may take, so a stall does not turn into a leap.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    public static double GameTimeAsDouble { get; private set; }
    public static double RealTimeAsDouble { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => (float)GameTimeAsDouble;

    /// <summary>Unscaled seconds since start.</summary>
    public static float RealTime => (float)RealTimeAsDouble;

    public static int FrameCount { get; private set; }

    /// <summary>Starts a new frame of the given real duration.</summary>
    internal static void Advance(float realSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        GameTimeAsDouble += DeltaTime;
        RealTimeAsDouble += UnscaledDeltaTime;
        FrameCount++;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        FixedDeltaTime = 0.02f;
        GameTimeAsDouble = RealTimeAsDouble = 0;
        FrameCount = 0;
    }
}
