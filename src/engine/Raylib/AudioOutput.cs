using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Sends the engine's mix to the sound device through a raylib audio stream (48 kHz stereo, float samples). The
/// desktop host calls <see cref="Open"/> at start, <see cref="Update"/> once per frame and <see cref="Close"/> at exit.
/// </summary>
/// <remarks>
/// Mixing runs on the main thread in <see cref="Update"/>, so the scene is never read from the device's thread.
/// raylib keeps two stream buffers of <see cref="BufferFrames"/>; topping both up leaves about 85 ms queued,
/// enough to ride out a slow frame without adding noticeable delay.
/// </remarks>
public sealed class AudioOutput : IDisposable
{
    public const int BufferFrames = 2048;
    public const string NoDeviceWarning = "No sound device found: the game runs silently.";

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[BufferFrames * AudioMixer.Channels];
    private AudioStream _stream;
    private bool _warned;

    public AudioOutput(AudioMixer? mixer = null) => _mixer = mixer ?? new AudioMixer();

    /// <summary>True while the device plays the mix.</summary>
    public bool IsStreaming { get; private set; }

    /// <summary>True when the device could not be opened: sounds advance unheard.</summary>
    public bool IsSilent { get; private set; }

    /// <summary>Opens the device and starts the stream; without a device, logs one warning and goes on silently.</summary>
    public void Open()
    {
        if (IsStreaming || IsSilent) return;
        SoundLibraryQuiet.Run(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
            if (Raylib.IsAudioStreamValid(_stream))
            {
                TopUp();
                Raylib.PlayAudioStream(_stream);
                IsStreaming = true;
                return;
            }
            Raylib.CloseAudioDevice();
        }
        if (!_warned) Log.Warning(NoDeviceWarning);
        _warned = true;
        IsSilent = true;
    }

    /// <summary>Mixes into whichever stream buffers the device has finished with.</summary>
    public void Update()
    {
        if (IsStreaming) TopUp();
        else if (IsSilent) _mixer.Skip(Clock.UnscaledDeltaTime);
    }

    /// <summary>Stops the stream and releases the device; harmless when nothing is open.</summary>
    public void Close()
    {
        if (IsStreaming)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
            _stream = default;
        }
        IsStreaming = false;
        IsSilent = false;
    }

    public void Dispose() => Close();

    private unsafe void TopUp()
    {
        // At most the two buffers raylib holds; the check alone could spin if the device drained as fast as we fill.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Render(_buffer);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }
}
