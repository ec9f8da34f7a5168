namespace Tarvossa.Engine;

/// <summary>The enabled audio sources and listeners the mixer reads, in the order they were enabled.</summary>
internal static class AudioWorld
{
    public static readonly List<AudioSource> Sources = new();
    public static readonly List<AudioListener> Listeners = new();

    /// <summary>The listener the scene is heard through: the first enabled one, or none.</summary>
    public static AudioListener? Listener => Listeners.Count > 0 ? Listeners[0] : null;

    public static void Reset()
    {
        Sources.Clear();
        Listeners.Clear();
        AudioListener.Pause = false;
        AudioListener.Volume = 1f;
    }
}
