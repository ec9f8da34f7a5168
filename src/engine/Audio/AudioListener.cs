namespace Tarvossa.Engine;

/// <summary>
/// The ears of the scene, usually on the camera: 3-D sounds are measured and panned from its position and
/// orientation (+X is its right). With several, the first enabled one counts; with none, the world origin does.
/// </summary>
public sealed class AudioListener : Component
{
    private static float _volume = 1f;

    /// <summary>Holds every source that does not ignore it (a paused game), keeping their places.</summary>
    public static bool Pause { get; set; }

    /// <summary>Master gain, 0..1.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    protected override void OnEnable() => AudioWorld.Listeners.Add(this);

    protected override void OnDisable() => AudioWorld.Listeners.Remove(this);
}
