using Tarvossa.Engine;

namespace Tarvossa.Traps.Nature;

/// <summary>
/// Sits on the root of a built space worm: knows its head and works the head's two jaws, which snap open and
/// shut while the worm is under way, the left one mirroring the right.
/// </summary>
public sealed class SpaceWormInfor : Component
{
    /// <summary>Widest opening of a jaw, degrees, and snaps a second.</summary>
    public const float JawOpening = 28f;
    public const float BiteRate = 2.2f;

    public GameObject head = null!;

    /// <summary>The jaws, each turning about its own up axis; the first opens to its left, the second to its right.</summary>
    public Transform[] jaws = [];

    private float _phase;

    protected override void Update()
    {
        if (head is null || !head.ActiveSelf) return;
        _phase += Clock.DeltaTime * BiteRate * MathF.Tau;
        // Quick to bite, slower to open again.
        float open = JawOpening * MathF.Pow(0.5f + 0.5f * MathF.Sin(_phase), 0.6f);
        for (int i = 0; i < jaws.Length; i++)
            jaws[i].LocalRotation = Quat.AngleAxis(i % 2 == 0 ? -open : open, Vec3.Up);
    }
}
