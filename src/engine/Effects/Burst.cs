namespace Tarvossa.Engine;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system, repeated
/// <see cref="Cycles"/> times <see cref="Interval"/> seconds apart (0 or fewer cycles: repeat for the whole
/// duration). The count is drawn per firing as a whole number between the range's truncated ends.
/// </summary>
public readonly record struct Burst(float Time, MinMax Count, int Cycles = 1, float Interval = 0.01f);
