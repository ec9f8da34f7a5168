using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Data;

namespace Tarvossa.Game.Fx;

/// <summary>
/// Plays named sound effects and the background music through pools of sources built from the configured clips,
/// honouring the player's sound and music switches.
/// </summary>
public sealed partial class SFXManager : Component
{
    public const string StartMusic = "bg music";
    public const string NavigationSound = "button back , forward";

    // Open wide so the sounds keep their edge; the filter is there for effects that want to muffle them.
    private const float OpenCutoff = 22000f;

    [GameStatic]
    public static SFXManager ins = null!;

    private readonly UnknownNames _unknown = new("sound");

    public SFX[] sfx = [];
    public Music[] music = [];

    /// <summary>Element 0 is shown while the sound switch is on, element 1 while it is off.</summary>
    public GameObject?[] soundOnOffButtons = [];

    /// <summary>Element 0 is shown while the music switch is on, element 1 while it is off.</summary>
    public GameObject?[] musicOnOffButtons = [];

    /// <summary>Within this distance a 3-D sound is at full volume.</summary>
    public float minDistance = 70f;

    /// <summary>At this distance a 3-D sound has faded to silence.</summary>
    public float maxDistance = 160f;

    /// <summary>Plays one clip of the named entry, placed at the position when it is a 3-D sound and, with a target,
    /// following it. A name the catalogue lacks plays nothing and is warned about once.</summary>
    public void PlaySoundFX(string sfxName, Vector3 position, Transform? parentFollow = null)
    {
        if (string.IsNullOrEmpty(sfxName) || PelloData.ins.SoundFX == 0) return;
        if (Known(sfxName) is not { } entry || entry.sources.Length == 0) return;
        float now = Clock.GameTime;
        if (entry.played && now <= entry.cooldownBefore + entry.cooldown) return;
        entry.cooldownBefore = now;
        entry.played = true;

        int clip = Rand.Range(0, entry.sources.Length);
        var source = FreeSource(entry, clip);
        // A source left on an earlier target would stay silent once that target is put away.
        source.Transform.SetParent(parentFollow ?? entry.sources[clip].holder);
        if (entry.spatialBlend != 0f) source.Transform.Position = position;
        source.GameObject.SetActive(true);
        source.Play();
    }

    /// <summary>Silences every source of the named entry.</summary>
    public void StopSFX(string sfxName)
    {
        if (string.IsNullOrEmpty(sfxName) || Known(sfxName) is not { } entry) return;
        foreach (var source in SourcesOf(entry)) source.GameObject.SetActive(false);
    }

    /// <summary>Makes the named music (the first when none matches) the only active one; it sounds only with the
    /// music switch on.</summary>
    public void PlayMusic(string name)
    {
        foreach (var piece in music) piece.source?.GameObject.SetActive(false);
        if (string.IsNullOrEmpty(name) || music.Length == 0) return;
        var current = Array.Find(music, m => m.name == name) ?? music[0];
        if (current.source is not { } source) return;
        source.GameObject.SetActive(true);
        if (PelloData.ins.BackgroundMusic == 1) source.Play();
        SummariseMusic();
    }

    public void SFX_ON_OFF(bool on)
    {
        PelloData.ins.SoundFX = on ? 1 : 0;
        if (!on)
            foreach (var entry in sfx)
                foreach (var source in SourcesOf(entry)) source.GameObject.SetActive(false);
        ShowSwitch(soundOnOffButtons, on);
    }

    /// <summary>Off keeps the current music object active but silent; on resumes it.</summary>
    public void Music_ON_OFF(bool on)
    {
        PelloData.ins.BackgroundMusic = on ? 1 : 0;
        foreach (var piece in music)
        {
            if (piece.source is not { } source) continue;
            if (!on) source.Stop();
            else if (source.GameObject.ActiveSelf) source.Play();
        }
        ShowSwitch(musicOnOffButtons, on);
        SummariseMusic();
    }

    /// <summary>Scales every music source by the music volume (0 to 1) of the settings.</summary>
    public void ApplyMusicVolume()
    {
        foreach (var piece in music)
            if (piece.source is { } source) source.Volume = MusicVolumeOf(piece);
    }

    /// <summary>Scales every sound-effect source by the sound volume (0 to 1) of the settings.</summary>
    public void ApplySoundVolume()
    {
        foreach (var entry in sfx)
            foreach (var source in SourcesOf(entry)) source.Volume = entry.SourceVolume * Volumes.SoundVolume;
    }

    // Before the player data exists (tests that build the manager alone), everything plays at full volume.
    private static (float MusicVolume, float SoundVolume) Volumes =>
        PelloData.ins is { } data ? (data.MusicVolume, data.SoundVolume) : (1f, 1f);

    private static float MusicVolumeOf(Music piece) => (piece.volume == 0f ? 1f : piece.volume) * Volumes.MusicVolume;

    private void SummariseMusic() => RunSummary.Set("music_playing", Array.Exists(music, m => m.source is { IsPlaying: true }));

    public void PlayerBackForwardButton() => PlaySoundFX(NavigationSound, Vector3.Zero);

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        Helpers.DestroyChildren(Transform);
        foreach (var entry in sfx) Build(entry);
        foreach (var piece in music) Build(piece);
        PlayMusic(StartMusic);
        ShowSwitch(soundOnOffButtons, PelloData.ins.SoundFX == 1);
        ShowSwitch(musicOnOffButtons, PelloData.ins.BackgroundMusic == 1);
    }

    /// <summary>The named entry; null, and warned about once, when the catalogue has none.</summary>
    private SFX? Known(string sfxName)
    {
        var entry = Array.Find(sfx, s => s.name == sfxName);
        if (entry is null) _unknown.Report(sfxName);
        return entry;
    }

    private void Build(SFX entry)
    {
        var clips = entry.clips.Where(c => c is not null).ToArray();
        if (clips.Length == 0)
        {
            Log.Warning("SFXManager: a sound entry has no clips; it is left out.");
            entry.sources = [];
            return;
        }
        entry.clips = clips;
        entry.name = clips[0].Name;
        var holder = Child(Transform, entry.name);
        entry.sources = clips.Select(clip => new Sources { holder = Child(holder, clip.Name) }).ToArray();
        for (int i = 0; i < clips.Length; i++) entry.sources[i].ss.Add(CreateSource(entry, i));
    }

    private void Build(Music piece)
    {
        if (piece.clip is null) return;
        piece.name = piece.clip.Name;
        var holder = new GameObject(piece.name);
        holder.SetActive(false);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = piece.clip;
        source.Loop = true;
        source.Volume = MusicVolumeOf(piece);
        source.PlayOnAwake = false;
        holder.AddComponent<AudioLowPassFilter>().CutoffFrequency = OpenCutoff;
        piece.source = source;
    }

    /// <summary>An inactive object under the clip's holder with one source set up from the entry.</summary>
    private AudioSource CreateSource(SFX entry, int clip)
    {
        var clipHolder = entry.sources[clip].holder;
        var gameObject = new GameObject(clipHolder.GameObject.Name);
        gameObject.SetActive(false);
        gameObject.Transform.SetParent(clipHolder, worldPositionStays: false);
        var source = gameObject.AddComponent<AudioSource>();
        source.Clip = entry.clips[clip];
        source.Loop = entry.loop;
        source.Volume = entry.SourceVolume * Volumes.SoundVolume;
        source.SpatialBlend = entry.spatialBlend;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        source.Rolloff = AudioRolloff.Linear;
        source.PlayOnAwake = false;
        gameObject.AddComponent<AudioLowPassFilter>().CutoffFrequency = OpenCutoff;
        return source;
    }

    /// <summary>The first source of the clip that is not playing; a new one when every one is busy.</summary>
    private AudioSource FreeSource(SFX entry, int clip)
    {
        var list = entry.sources[clip].ss;
        // A source destroyed with the object it followed is gone for good.
        list.RemoveAll(s => s.IsDestroyed);
        var free = list.Find(s => !s.IsPlaying);
        if (free is not null) return free;
        free = CreateSource(entry, clip);
        list.Add(free);
        return free;
    }

    private static IEnumerable<AudioSource> SourcesOf(SFX entry) =>
        entry.sources.SelectMany(s => s.ss).Where(s => !s.IsDestroyed);

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child.Transform;
    }

    private static void ShowSwitch(GameObject?[] buttons, bool on)
    {
        if (buttons.Length > 0) buttons[0]?.SetActive(on);
        if (buttons.Length > 1) buttons[1]?.SetActive(!on);
    }
}
