namespace Tarvossa.Engine;

/// <summary>
/// Keyframed local transforms of the bones of a hierarchy, with named events along the way. A looping clip
/// starts again at its length; one that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, BoneTrack[] tracks, ClipEvent[]? events = null)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<BoneTrack> Tracks { get; }

    /// <summary>By time.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }
}
