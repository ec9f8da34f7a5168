namespace Tarvossa.Services.Kits;

/// <summary>One loaded house advertisement: what it promotes and what its impression is worth.</summary>
public sealed class HouseAd
{
    internal HouseAd(string unitId, AdFormat format, HouseAdCreative creative, long valueMicros)
    {
        UnitId = unitId;
        Format = format;
        Creative = creative;
        ValueMicros = valueMicros;
    }

    public string UnitId { get; }
    public AdFormat Format { get; }
    public HouseAdCreative Creative { get; }

    /// <summary>The simulated revenue of its impression, in millionths of <see cref="HouseAdNetwork.Currency"/>.</summary>
    public long ValueMicros { get; }

    /// <summary>Set once it has been shown; an advertisement shows once.</summary>
    public bool Used { get; internal set; }

    public double Value => ValueMicros / 1_000_000d;
}
