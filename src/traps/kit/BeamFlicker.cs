using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// Makes a beam's two lines shimmer: their brightness wavers with two unrelated sines and a fast random flutter,
/// the glow more than the core. Game time drives it, so a paused beam stands still.
/// </summary>
public sealed class BeamFlicker : Component
{
    public LineRenderer core = null!;
    public LineRenderer glow = null!;
    public BeamLook look = null!;

    protected override void Update()
    {
        float t = Clock.GameTime;
        float wave = 0.5f + 0.25f * MathF.Sin(t * 37f) + 0.15f * MathF.Sin(t * 91f + 1.3f) + 0.1f * Rand.Value;
        // The near end is faint: a beam fired from beside the camera would otherwise wash over the screen's edge.
        core.StartColor = look.Core.WithAlpha(0.35f + 0.15f * wave);
        core.EndColor = look.Core.WithAlpha(0.75f + 0.25f * wave);
        glow.StartColor = look.Glow.WithAlpha(look.Glow.A * (0.1f + 0.1f * wave));
        glow.EndColor = look.Glow.WithAlpha(look.Glow.A * (0.5f + 0.5f * wave));
    }
}
