/*
 * Checks that undecodable pictures end in a reported reason rather than an exception. One test
 * fetches a picture through GetTexture and watches its error callback and the log, the other calls
 * DecodePicture directly on flipped bytes.
 */
using System.Buffers.Binary;
using Tarvossa.Engine;
using Tarvossa.Services;

namespace Tarvossa.Tests.Services;

public class WexoWebRequestsTests
{
    [Fact]
    public void A_picture_the_decoder_throws_on_is_one_error_report_naming_the_address_without_a_stack_trace()
    {
        using var images = new PromotionManagerTests.PngServer(WithPresetDictionary(PromotionManagerTests.SolidPng(4, 3, 200, 40, 90)));
        using var scene = new ServiceScene();
        var errors = new List<string>();
        WexoWebRequests.GetTexture(images.Url, errors.Add, _ => Assert.Fail("the picture was decoded"));

        // The predicate sleeps 5 ms in each frame without an error, giving the request about five
        // seconds of real time over 1000 frames.
        Assert.True(scene.Host.StepUntil(() => { if (errors.Count == 0) Thread.Sleep(5); return errors.Count > 0; }, 1000));
        // Two more frames give a second report the chance to arrive and fail the Single below.
        scene.Host.Step(2);

        Assert.StartsWith($"{images.Url} is not a picture this game reads (", Assert.Single(errors));
        Assert.DoesNotContain(scene.Lines, l => l.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void No_flipped_bit_in_a_picture_throws_out_of_its_decoding()
    {
        new HeadlessHost();
        byte[] good = PromotionManagerTests.SolidPng(8, 8, 10, 200, 30);
        foreach (var (bit, flipped) in BitFlips.Of(good))
        {
            var texture = WexoWebRequests.DecodePicture(flipped, out string? why);
            Assert.True(texture is not null || why is not null, $"bit {bit}: no picture and no reason");
        }
    }

    /// <summary>The same picture with its zlib header asking for a preset dictionary (FDICT, with a dictionary id).</summary>
    private static byte[] WithPresetDictionary(byte[] png)
    {
        // The picture's second chunk is its IDAT: length at 33, data from 41 on (8 signature + 25 header chunk).
        int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        // The old two-byte zlib header at 41 is dropped and six bytes take its place, two of
        // header and four of dictionary id, so the data grows by four and its length field must be
        // rewritten.
        byte[] data = [0x78, 0xBB, 0, 0, 0, 1, .. png.AsSpan(43, length - 2)];
        var file = new List<byte>(png[..33]);
        var header = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(header, data.Length);
        file.AddRange(header);
        file.AddRange(png[37..41]);
        file.AddRange(data);
        file.AddRange(png[(41 + length)..]);
        return [.. file];
    }
}
