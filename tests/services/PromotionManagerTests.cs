/*
 * Covers the cross promotion picture from placement and download to drawing, clicking and hiding,
 * plus the PNG decoder that turns the bytes into a texture. No image file is needed: SolidPng
 * builds a small valid PNG in memory through Chunk, and PngServer hands it out over local HTTP.
 * The download runs in wall-clock time while the scene advances in frames, so the drawing test
 * keeps stepping until the texture appears.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Services;
using Tarvossa.Services.Kits;

namespace Tarvossa.Tests.Services;

public class PromotionManagerTests
{
    /// <summary>
    /// For a 100 by 100 picture on 1280 by 720, the far edges are 1280 - 100 - 10 = 1170 and 720 -
    /// 100 - 10 = 610, with y counted from the bottom. Position 9 matches no corner and falls back
    /// to (0, 620), which has no margin.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 610)]
    [InlineData(1, 10, 10)]
    [InlineData(2, 1170, 610)]
    [InlineData(3, 1170, 10)]
    [InlineData(9, 0, 620)]
    public void The_picture_goes_10_pixels_from_the_chosen_corner(int position, float x, float y)
    {
        var rect = PromotionManager.PlaceOnScreen(position, new Vector2(100, 100), new Vector2(1280, 720));
        Assert.Equal(new Rect(x, y, 100, 100), rect);
    }

    [Fact]
    public void Empty_links_download_nothing_and_draw_nothing()
    {
        using var server = new LoopbackServer(_ => (200, "", 0));
        using var scene = new ServiceScene();
        var promo = new GameObject("Promo").AddComponent<PromotionManager>();
        // Each call leaves out one of the two addresses. This one has a working picture address
        // but no link to open, so a request reaching the server would show that the check on the
        // link is missing.
        promo.SetData("", server.Url, 100, 100);
        promo.SetData("https://example.invalid/", "", 100, 100);
        promo.canShow = true;
        scene.Host.Step(10);
        Assert.Equal(0, server.Requests);
        Assert.Null(promo.TextureLoaded);
        Assert.Null(promo.Picture);
    }

    [Fact]
    public void A_downloaded_picture_is_drawn_at_the_corner_and_a_click_opens_the_link()
    {
        byte[] png = SolidPng(4, 3, 200, 40, 90);
        using var images = new PngServer(png);
        using var scene = new ServiceScene();
        var promo = new GameObject("Promo").AddComponent<PromotionManager>();
        promo.SetData("https://play.example/tarvossa", images.Url, 120, 90);
        promo.position = (int)CrossPromotionPosition.BottomRight;
        promo.ShowPromotion();
        // The short sleep gives the download real time to finish, as 1000 frames could otherwise
        // pass before the answer arrives.
        Assert.True(scene.Host.StepUntil(() => { if (promo.TextureLoaded is null) Thread.Sleep(5); return promo.TextureLoaded is not null; }, 1000));
        scene.Host.Step(2);

        Assert.Equal((4, 3), (promo.TextureLoaded!.Width, promo.TextureLoaded.Height));
        // Pixel (1, 1) lies in the middle of three rows, whose stored bytes are all zero
        // differences. The right colour therefore proves that the row filter was undone.
        Assert.Equal(new Color32(200, 40, 90, 255), promo.TextureLoaded.GetPixel(1, 1));
        var rect = promo.Picture!.RectTransform.ScreenRect;
        var expected = PromotionManager.PlaceOnScreen(3, new Vector2(120, 90), Input.ScreenSize);
        // Half a pixel of tolerance absorbs rounding in the layout.
        Assert.InRange(rect.X, expected.X - 0.5f, expected.X + 0.5f);
        Assert.InRange(rect.Y, expected.Y - 0.5f, expected.Y + 0.5f);
        Assert.InRange(rect.Width, 119.5f, 120.5f);

        promo.Click();
        Assert.Equal("https://play.example/tarvossa", UrlOpener.LastOpened);
        Assert.Contains(scene.Events(), e => e.GetProperty("event").GetString() == "click_cross_promotion");

        promo.HidePromotion();
        scene.Host.Step(1);
        // Hiding deactivates the picture's object and keeps it, so Picture can still be read here.
        Assert.False(promo.Picture.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Bytes_that_are_not_a_png_give_no_texture()
    {
        Assert.Null(PngDecoder.Decode("<html>not a picture</html>"u8, out string? error));
        Assert.NotNull(error);
        // Forty bytes hold the 8 byte signature, the 25 byte header chunk and 7 bytes of the next
        // chunk, so the file starts correctly and breaks off before any pixel data.
        byte[] truncated = SolidPng(8, 8, 1, 2, 3)[..40];
        Assert.Null(PngDecoder.Decode(truncated, out _));
    }

    /// <summary>An RGB picture of one colour, each row with the "up" filter so unfiltering is exercised.</summary>
    internal static byte[] SolidPng(int width, int height, byte r, byte g, byte b)
    {
        var rows = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row starts with its filter type: 0 stores plain values, 2 stores differences
            // from the row above. Zero differences repeat the first row's colour downwards.
            rows.WriteByte(y == 0 ? (byte)0 : (byte)2);
            for (int x = 0; x < width; x++)
            {
                if (y == 0) rows.Write([r, g, b]);
                else rows.Write([0, 0, 0]);
            }
        }
        var packed = new MemoryStream();
        // Disposing the compressor writes the end of the stream, so this has to happen before
        // packed is copied into the chunk.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(rows.ToArray());
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The header holds width and height as 4 bytes each, then bit depth 8 and colour type 2
        // for RGB. The last three bytes stay zero, meaning standard compression and filtering and
        // no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    // The reader does not check checksums, so they are left zero.
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        // The length covers the data alone, not the type or the checksum, and PNG stores it with
        // the high byte first.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write(new byte[4]);
    }

    /// <summary>Serves fixed bytes on 127.0.0.1.</summary>
    internal sealed class PngServer : IDisposable
    {
        private readonly System.Net.HttpListener _listener = new();

        public PngServer(byte[] body)
        {
            var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            probe.Start();
            int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = $"http://127.0.0.1:{port}/promo.png";
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            _listener.Start();
            // One request is answered and then the task ends, which is enough for a single
            // download. Closing the server while it still waits raises an exception that is
            // swallowed here.
            _ = Task.Run(async () =>
            {
                try
                {
                    var context = await _listener.GetContextAsync();
                    await context.Response.OutputStream.WriteAsync(body);
                    context.Response.Close();
                }
                catch (Exception e) when (e is System.Net.HttpListenerException or ObjectDisposedException)
                {
                }
            });
        }

        public string Url { get; }

        public void Dispose() => _listener.Close();
    }
}
