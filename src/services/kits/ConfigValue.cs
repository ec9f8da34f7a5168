using System.Globalization;

namespace Tarvossa.Services.Kits;

/// <summary>One remote value; an absent key reads as the empty string.</summary>
public readonly record struct ConfigValue(string StringValue)
{
    public bool TryGetLong(out long value) =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
