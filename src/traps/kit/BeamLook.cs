using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>The colours of a beam: its white-hot core, the glow around it, and the spot where it meets the surface.</summary>
public sealed record BeamLook(Color Core, Color Glow, Color Spot, Color Sparks);
