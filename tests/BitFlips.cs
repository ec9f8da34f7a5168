namespace Tarvossa.Tests;

/// <summary>A seeded table of copies of a sound file, each with one bit flipped, for the readers' robustness tests.</summary>
public static class BitFlips
{
    public static IEnumerable<(int Bit, byte[] Bytes)> Of(byte[] good, int count = 1000, int seed = 16)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            byte[] flipped = (byte[])good.Clone();
            int bit = random.Next(flipped.Length * 8);
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return (bit, flipped);
        }
    }
}
