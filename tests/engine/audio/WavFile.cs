/*
 * Walks the chunks of a RIFF file from byte 12, remembers the format from "fmt " and returns at
 * the first "data" chunk. The format chunk must come first, as the sample width is checked when
 * the data is reached. Anything malformed fails the running test through an assertion.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tarvossa.Tests.Engine.Audio;

/// <summary>Reads 16-bit PCM WAV files as floats, including ones from a recorder stopped mid-stream.</summary>
internal static class WavFile
{
    public static (float[] Samples, int Channels, int SampleRate) ReadPcm16(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 12 && Encoding.ASCII.GetString(bytes, 0, 4) == "RIFF" && Encoding.ASCII.GetString(bytes, 8, 4) == "WAVE",
            $"{path} ({bytes.Length} bytes) is not a WAV file");
        int channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            if (id == "fmt ")
            {
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body)));
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                Assert.Equal(16, bits);
                // A recorder that streams cannot know the size in advance: read what is there.
                int end = size == 0 || size > bytes.Length - body ? bytes.Length : body + (int)size;
                // Samples of all channels stay interleaved in file order; an odd last byte is
                // dropped.
                var samples = new float[(end - body) / 2];
                // Dividing by 32768 maps -32768 to -1 and 32767 to just under 1.
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2 * i)) / 32768f;
                return (samples, channels, rate);
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6. The cap at the
            // bytes left ends the loop on a truncated chunk.
            at = body + (int)Math.Min(size + (size & 1), (uint)(bytes.Length - body));
        }
        Assert.Fail($"{path} has no data chunk");
        return default;
    }
}
