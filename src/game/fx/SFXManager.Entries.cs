using Tarvossa.Engine;

namespace Tarvossa.Game.Fx;

public sealed partial class SFXManager
{
    /// <summary>One named sound: alternative clips, one picked at random per play, each with its own sources.</summary>
    public sealed class SFX
    {
        /// <summary>Set at creation to the name of the first clip; sounds are looked up by it.</summary>
        public string name = "";
        public AudioClip[] clips = [];
        public bool loop;

        /// <summary>0 is taken as 1.</summary>
        public float volume = 1f;

        /// <summary>0 for a flat sound, above 0 for a sound placed in the scene.</summary>
        public float spatialBlend;

        /// <summary>Least game time between two plays, seconds.</summary>
        public float cooldown = 0.1f;

        /// <summary>Game time of the last play.</summary>
        public float cooldownBefore;

        /// <summary>One per clip.</summary>
        public Sources[] sources = [];

        // The cooldown only counts from a play that happened: a sound asked for in the first 0.1 s still plays.
        internal bool played;

        internal float SourceVolume => volume == 0f ? 1f : volume;
    }

    /// <summary>The sources that play one clip; grows when all are busy.</summary>
    public sealed class Sources
    {
        public List<AudioSource> ss = new();

        /// <summary>The object the clip's sources are made under and come back to.</summary>
        internal Transform holder = null!;
    }

    /// <summary>One piece of music: a looping flat source, at most one active at a time.</summary>
    public sealed class Music
    {
        /// <summary>Set at creation to the clip's name.</summary>
        public string name = "";
        public AudioClip? clip;

        /// <summary>0 is taken as 1.</summary>
        public float volume = 1f;

        public AudioSource? source;
    }
}
