using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>How a planet's surface is coloured: its palette from deep water to peaks, rock, scorch, clouds and air.</summary>
public sealed record PlanetLook
{
    public bool Water { get; init; }
    public bool Clouds { get; init; }
    public float CloudOpacity { get; init; } = 0.85f;
    public Color DeepWater { get; init; } = new(0.01f, 0.05f, 0.16f);
    public Color ShallowWater { get; init; } = new(0.05f, 0.3f, 0.45f);
    public required Color Shore { get; init; }
    public required Color Lowland { get; init; }
    public required Color Highland { get; init; }

    /// <summary>Alpha is how much of it caps the poles.</summary>
    public required Color Peak { get; init; }

    public Color StrataA { get; init; } = new(0.36f, 0.2f, 0.12f);
    public Color StrataB { get; init; } = new(0.62f, 0.45f, 0.3f);
    public Color Scorch { get; init; } = new(0.07f, 0.045f, 0.035f);
    public Color CloudColor { get; init; } = new(0.95f, 0.96f, 1f);

    /// <summary>Alpha is the strength of the glow at the rim.</summary>
    public Color Atmosphere { get; init; } = new(0.3f, 0.55f, 1f, 0.6f);

    /// <summary>Alpha 0 means no ring is drawn.</summary>
    public Color Ring { get; init; } = Color.Clear;

    public float NoiseScale { get; init; } = 2.2f;
    public float Seed { get; init; }

    /// <summary>How much the real height above the mean radius adds to the noise elevation, per world unit.</summary>
    public float Relief { get; init; }
}
