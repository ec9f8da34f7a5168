using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Plays clips from its object's position. <see cref="SpatialBlend"/> 0 is a flat (2-D) sound heard the same
/// everywhere; 1 is placed in the scene, fading with distance from the <see cref="AudioListener"/> and panned by
/// its direction; values between mix the two. Music is a looping 2-D source with <see cref="PlayOnAwake"/> off.
/// </summary>
/// <remarks>
/// A source sounds only while its object is active and it is enabled; disabling stops it. The mixer advances it
/// by what it renders, so <see cref="IsPlaying"/> turns false once a non-looping clip has played out.
/// </remarks>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _clip = value;
            _main = null;
        }
    }

    /// <summary>Whether the clip starts over at its end; takes effect on a playing clip too.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null) _main.Loop = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Clamp01(value);
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time. 0 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    /// <summary>A muted source plays on in silence.</summary>
    public bool Mute { get; set; }

    /// <summary>0 = 2-D … 1 = 3-D.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Clamp01(value);
    }

    /// <summary>Within this distance a 3-D sound is at full gain.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Where the linear roll-off reaches silence and the logarithmic one stops falling.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? Math.Max(0f, value) : 500f;
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set (interface sounds in a paused game).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>True while the clip or a one-shot is sounding and the source is not paused.</summary>
    public bool IsPlaying => !IsPaused && (_main is not null || _oneShots.Count > 0);

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip (at the clip's own rate); setting it seeks.</summary>
    public float Time
    {
        get => _main is null || _clip is null ? 0f : (float)(_main.Position / _clip.SampleRate);
        set
        {
            if (_main is null || _clip is null || !float.IsFinite(value)) return;
            _main.Position = Math.Clamp(value * (double)_clip.SampleRate, 0, _clip.Frames - 1);
        }
    }

    /// <summary>Plays the clip from its start (restarting it if it was playing). Nothing while disabled.</summary>
    public void Play()
    {
        IsPaused = false;
        _main = CanPlay(_clip) ? new AudioVoice(_clip!, 1f, _loop) : null;
    }

    /// <summary>Plays a clip once over whatever the source is playing, at this source's pitch and position.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip)) return;
        _oneShots.Add(new AudioVoice(clip, Clamp01(volumeScale), loop: false));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _main = null;
        _oneShots.Clear();
        IsPaused = false;
    }

    public void Pause() => IsPaused = IsPlaying || IsPaused;

    public void UnPause() => IsPaused = false;

    /// <summary>Gain of the 3-D part at a distance from the listener, by <see cref="Rolloff"/>.</summary>
    public float GainAtDistance(float distance)
    {
        if (!(distance > _minDistance)) return 1f;
        if (Rolloff == AudioRolloff.Linear)
            return _maxDistance <= _minDistance ? 0f : Math.Clamp((_maxDistance - distance) / (_maxDistance - _minDistance), 0f, 1f);
        return _minDistance <= 0f ? 0f : _minDistance / Math.Min(distance, Math.Max(_maxDistance, _minDistance));
    }

    /// <summary>Whether the mixer should read this source now.</summary>
    internal bool Audible => IsPlaying && (IgnoreListenerPause || !AudioListener.Pause);

    /// <summary>Left and right gain of the clip's own channels and of its mono mix placed in the scene.</summary>
    internal (float Flat, float SpatialLeft, float SpatialRight) Gains(AudioListener? listener)
    {
        float gain = Mute ? 0f : _volume * AudioListener.Volume;
        if (_spatialBlend <= 0f) return (gain, 0f, 0f);
        Vector3 position = Transform.Position;
        Vector3 offset = position - (listener?.Transform.Position ?? Vector3.Zero);
        Vector3 local = listener is null ? offset : listener.Transform.InverseTransformDirection(offset);
        float distance = local.Length();
        float pan = distance > 1e-5f ? local.X / distance : 0f;
        (float left, float right) = Panning.Balance(pan);
        float placed = gain * _spatialBlend * GainAtDistance(distance);
        return (gain * (1f - _spatialBlend), placed * left, placed * right);
    }

    /// <summary>Renders every voice, summed, into the two buffers and drops the ones that finished.</summary>
    internal void Read(int outputRate, Span<float> left, Span<float> right)
    {
        if (_main is not null)
        {
            _main.Read(Step(_main, outputRate), left, right);
            if (_main.Finished) _main = null;
        }
        foreach (var shot in _oneShots) shot.Read(Step(shot, outputRate), left, right);
        _oneShots.RemoveAll(v => v.Finished);
    }

    /// <summary>Advances every voice as if <paramref name="outputFrames"/> had been rendered.</summary>
    internal void Skip(int outputRate, double outputFrames)
    {
        if (_main is not null)
        {
            _main.Advance(Step(_main, outputRate) * outputFrames);
            if (_main.Finished) _main = null;
        }
        foreach (var shot in _oneShots) shot.Advance(Step(shot, outputRate) * outputFrames);
        _oneShots.RemoveAll(v => v.Finished);
    }

    protected override void OnEnable()
    {
        AudioWorld.Sources.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioWorld.Sources.Remove(this);
    }

    private bool CanPlay(AudioClip? clip) => clip is { Frames: > 0 } && GameObject is not null && IsActiveAndEnabled;

    private double Step(AudioVoice voice, int outputRate) => _pitch * (double)voice.Clip.SampleRate / outputRate;

    private static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
