namespace Tarvossa.Engine;

/// <summary>A named moment of a clip, raised by the animator when its playback passes the time (seconds).</summary>
public readonly record struct ClipEvent(float Time, string Name);
