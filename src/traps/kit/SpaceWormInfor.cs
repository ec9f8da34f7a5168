using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>Marks the head of a space-worm unit, which the space-worm trap steers.</summary>
public sealed class SpaceWormInfor : Component
{
    public GameObject head = null!;
}
