namespace Tarvossa.Engine;

/// <summary>A named state of an animator controller: the clip it plays (none holds the rest pose) at a speed factor.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);
