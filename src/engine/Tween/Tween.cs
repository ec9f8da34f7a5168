namespace Tarvossa.Engine;

/// <summary>
/// One running animation, made by <see cref="Tweens"/> and set up fluently. It plays from the moment it is made
/// and reads its start value when its delay is over. Unless set otherwise it runs on game time with
/// <see cref="Ease.OutQuad"/>, plays once and is killed when it completes.
/// </summary>
public abstract class Tween
{
    private double _played;
    private float _duration;
    private float _delayLeft;
    private float _timeScale = 1f;
    private int _loops = 1;
    private LoopType _loopType;
    private Ease _ease = Ease.OutQuad;
    private bool _begun;
    private bool _speedBased;
    private bool _autoKill = true;
    private bool _paused;
    private Action? _onComplete;
    private Action? _onUpdate;

    private protected Tween(float seconds)
    {
        _duration = NonNegative(seconds);
        Tweens.Add(this);
    }

    /// <summary>The object animated, for <see cref="Tweens.Kill"/>; when it is a destroyed scene object the tween dies quietly.</summary>
    public object? Target { get; private set; }

    /// <summary>True until the tween completes (with auto-kill on) or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while active, not paused and not resting at the end it was played towards.</summary>
    public bool IsPlaying => IsActive && !_paused && !AtRest;

    public bool IsBackwards { get; private set; }

    public bool RealTime { get; private set; }

    /// <summary>Multiplies the time this tween receives: 3 plays it three times as fast.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = NonNegative(value);
    }

    /// <summary>Seconds of one loop; for a speed-based tween known once it has started.</summary>
    public float Duration => _duration;

    /// <summary>Seconds played, all loops counted, the delay not.</summary>
    public float Elapsed => (float)_played;

    private double Total => _loops < 0 ? double.PositiveInfinity : _loops * (double)_duration;
    private bool Completed => _begun && _loops > 0 && _played >= Total;
    private bool AtRest => IsBackwards ? _played <= 0 : Completed;

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Plays count loops (−1 or any negative: endless) of the given kind.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        _loops = count < 0 ? -1 : Math.Max(count, 1);
        _loopType = type;
        return this;
    }

    /// <summary>Waits before starting (in the tween's own time); has no effect once it has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_begun) _delayLeft = NonNegative(seconds);
        return this;
    }

    /// <summary>True: runs on real time, ignoring the time scale (menus while the game is paused).</summary>
    public Tween SetUpdate(bool realTime)
    {
        RealTime = realTime;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>False keeps a completed tween alive so it can be played backwards and forwards again (UI shows and hides).</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        _autoKill = autoKill;
        return this;
    }

    /// <summary>
    /// Reads the seconds given at creation as a speed: units per second for moves and paths, degrees per second
    /// for rotations. The duration follows from the distance when the tween starts.
    /// </summary>
    public Tween SetSpeedBased()
    {
        if (!_begun) _speedBased = true;
        return this;
    }

    /// <summary>Called once each time the tween reaches its end playing forward (never for endless loops).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Called after every step that changed the animated value.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate = action;
        return this;
    }

    /// <summary>Stops the tween; with complete it first jumps to its end value and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        IsActive = false;
        if (!complete || Completed || TargetIsGone()) return;
        Begin();
        int loop = _loops > 0 ? _loops - 1 : LoopAt(_played).Loop;
        if (_loops > 0) _played = Total;
        Show(loop, 1f);
        _onComplete?.Invoke();
    }

    public void Pause() => _paused = true;

    /// <summary>Resumes in the current direction.</summary>
    public void Play() => _paused = false;

    public void PlayForward()
    {
        IsBackwards = false;
        _paused = false;
    }

    /// <summary>Plays towards the start value; resting there, it neither completes nor dies.</summary>
    public void PlayBackwards()
    {
        IsBackwards = true;
        _paused = false;
    }

    /// <summary>Advances by this frame's time; called by <see cref="Tweens.Update"/>.</summary>
    internal void Step()
    {
        if (!IsActive || _paused || AtRest) return;
        if (TargetIsGone())
        {
            IsActive = false;
            return;
        }
        float delta = (RealTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime) * _timeScale;
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f) return;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        Begin();
        _played = IsBackwards ? Math.Max(0, _played - delta) : Math.Min(Total, _played + delta);
        var (loop, t) = LoopAt(_played);
        Show(loop, t);
        _onUpdate?.Invoke();
        if (!IsActive || IsBackwards || !Completed) return;
        if (_autoKill) IsActive = false;
        _onComplete?.Invoke();
    }

    /// <summary>Reads the start value; returns the length of the motion (units, degrees) for speed-based tweens.</summary>
    private protected abstract float OnBegin();

    /// <summary>Sets the value at an eased progress, after the given whole loops of incremental change.</summary>
    private protected abstract void Apply(float eased, int increments);

    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        float length = OnBegin();
        if (_speedBased) _duration = _duration > 0f ? length / _duration : 0f;
    }

    private (int Loop, float T) LoopAt(double played)
    {
        if (_duration <= 0f) return (Math.Max(_loops, 1) - 1, 1f);
        // The very end shows the end of the last loop, not the start of one more.
        if (Completed) return (_loops - 1, 1f);
        double cycles = played / _duration;
        int loop = (int)Math.Floor(cycles);
        return (loop, (float)(cycles - loop));
    }

    private void Show(int loop, float t)
    {
        bool mirrored = _loopType == LoopType.Yoyo && loop % 2 == 1;
        Apply(Easing.Evaluate(_ease, mirrored ? 1f - t : t), _loopType == LoopType.Incremental ? loop : 0);
    }

    private bool TargetIsGone() => Target switch
    {
        Transform transform => transform.GameObject.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };

    private static float NonNegative(float value) => value > 0f ? value : 0f;
}
