namespace Tarvossa.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object, on game time, one layer (0). Each
/// frame the state's time moves on by the frame time × <see cref="Speed"/> × the state's speed, the clip's events
/// passed are raised, then the first transition whose conditions (and exit time) hold is taken: at once, or as a
/// cross-fade during which both states play and their poses are blended. A transition is not interrupted; the
/// triggers it tested are cleared as it is taken. While a transition runs, the current state is still its source.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private float[] _values = [];
    private readonly HashSet<string> _unknownNames = new();
    private int _current = -1;
    private float _currentTime;
    private int _next = -1;
    private float _nextTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>Multiplies the time of every state; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised with the event's name as a playing clip passes it.</summary>
    public Action<string>? EventRaised;

    /// <summary>Setting it binds the bones again, takes the parameters' defaults and starts in its first state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value is null ? [] : value.Parameters.Select(p => p.Default).ToArray();
            Bind();
            _current = value is null ? -1 : 0;
            _currentTime = 0f;
            _next = -1;
            ApplyPose();
        }
    }

    public float GetFloat(string name) => Read(name);
    public int GetInteger(string name) => (int)Read(name);
    public bool GetBool(string name) => Read(name) != 0f;

    public void SetFloat(string name, float value) => Write(name, value);
    public void SetInteger(string name, int value) => Write(name, value);
    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f);

    /// <summary>Set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Write(name, 1f);
    public void ResetTrigger(string name) => Write(name, 0f);

    /// <summary>The state playing on the layer (the source while a transition runs).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Info(_current, _currentTime);

    /// <summary>The destination of the running transition; an empty name when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => _next < 0 ? default : Info(_next, _nextTime);

    public bool IsInTransition(int layer) => _next >= 0;

    /// <summary>Jumps to a state at a normalised time, ending any transition.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        int index = StateIndex(state);
        if (index < 0) return;
        _current = index;
        _currentTime = normalizedTime * LengthOf(index);
        _next = -1;
        ApplyPose();
    }

    /// <summary>Blends into a state from its start over the given seconds.</summary>
    public void CrossFade(string state, float seconds)
    {
        int index = StateIndex(state);
        if (index >= 0) Begin(index, seconds);
    }

    /// <summary>One step of the given game seconds; the engine calls it every frame.</summary>
    public void Advance(float dt)
    {
        if (_controller is null || _current < 0) return;
        float step = dt * Speed;
        _currentTime = Play(_current, _currentTime, step);
        if (_next >= 0)
        {
            _nextTime = Play(_next, _nextTime, step);
            _fadeElapsed += step;
            if (_fadeElapsed >= _fadeDuration) Finish();
        }
        else TryTransitions();
        ApplyPose();
    }

    protected override void Update() => Advance(Clock.DeltaTime);

    private void TryTransitions()
    {
        var transitions = _controller!.Transitions;
        string currentName = _controller.States[_current].Name;
        float normalized = Info(_current, _currentTime).NormalizedTime;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null ? t.To == currentName : t.From != currentName) continue;
            if (t.ExitTime is float exit && normalized < exit) continue;
            if (!ConditionsHold(t.Conditions)) continue;
            ConsumeTriggers(t.Conditions);
            Begin(_controller.IndexOf(t.To), t.Duration);
            return;
        }
    }

    private bool ConditionsHold(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
            if (!c.Holds(_values[ParameterIndex(c.Parameter)])) return false;
        return true;
    }

    private void ConsumeTriggers(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            int p = ParameterIndex(c.Parameter);
            if (_controller!.Parameters[p].Type == AnimatorParameterType.Trigger) _values[p] = 0f;
        }
    }

    private void Begin(int state, float seconds)
    {
        if (seconds <= 0f)
        {
            _current = state;
            _currentTime = 0f;
            _next = -1;
            return;
        }
        _next = state;
        _nextTime = 0f;
        _fadeElapsed = 0f;
        _fadeDuration = seconds;
    }

    private void Finish()
    {
        _current = _next;
        _currentTime = _nextTime;
        _next = -1;
    }

    /// <summary>Moves a state's time on and raises the events of its clip passed on the way.</summary>
    private float Play(int state, float time, float step)
    {
        var s = _controller!.States[state];
        float next = time + step * s.Speed;
        if (s.Clip is { } clip && clip.Events.Count > 0 && next > time) RaiseEvents(clip, time, next);
        return next;
    }

    /// <summary>Events in [from, to) of the clip's time line; a looping clip passes each of them once per play.</summary>
    private void RaiseEvents(AnimationClip clip, float from, float to)
    {
        float length = clip.Length;
        if (!clip.Loop)
        {
            foreach (var e in clip.Events)
                if (e.Time >= from && (e.Time < to || (e.Time >= length && to >= length && from < length))) EventRaised?.Invoke(e.Name);
            return;
        }
        for (int lap = (int)MathF.Floor(from / length); lap * length < to; lap++)
            foreach (var e in clip.Events)
            {
                float at = lap * length + e.Time;
                if (at >= from && at < to) EventRaised?.Invoke(e.Name);
            }
    }

    private AnimatorStateInfo Info(int state, float time)
    {
        if (_controller is null || state < 0) return default;
        return new AnimatorStateInfo(_controller.States[state].Name, time / LengthOf(state), LengthOf(state));
    }

    /// <summary>The clip's length; a state without a clip counts as one second long.</summary>
    private float LengthOf(int state) => _controller!.States[state].Clip?.Length ?? 1f;

    private int StateIndex(string state)
    {
        int index = _controller?.IndexOf(state) ?? -1;
        if (index < 0) WarnOnce(state, $"The animator on '{Name}' has no state '{state}'.");
        return index;
    }

    private int ParameterIndex(string name)
    {
        var parameters = _controller?.Parameters;
        if (parameters is null) return -1;
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name) return i;
        return -1;
    }

    private float Read(string name)
    {
        int p = ParameterIndex(name);
        if (p >= 0) return _values[p];
        WarnOnce(name, $"The animator on '{Name}' has no parameter '{name}'.");
        return 0f;
    }

    private void Write(string name, float value)
    {
        int p = ParameterIndex(name);
        if (p >= 0) _values[p] = value;
        else WarnOnce(name, $"The animator on '{Name}' has no parameter '{name}'.");
    }

    private void WarnOnce(string name, string message)
    {
        if (_unknownNames.Add(name)) Log.Warning(message);
    }
}
