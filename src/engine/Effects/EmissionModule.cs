namespace Tarvossa.Engine;

/// <summary>When particles are born: a steady rate and timed bursts.</summary>
public sealed class EmissionModule
{
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second of playback.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<Burst> Bursts { get; } = new();

    /// <summary>Replaces every burst.</summary>
    public void SetBursts(IEnumerable<Burst> bursts)
    {
        var copy = bursts.ToList();
        Bursts.Clear();
        Bursts.AddRange(copy);
    }
}
