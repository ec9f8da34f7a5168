/*
 * Checks the baked sky, six cube faces packed three across and two down with a border texel around
 * each. Lookup repeats the shader's way from a direction to a texel, and SkyMap.Direction must
 * lead back from there to nearly the same direction. The remaining tests bake whole skies and
 * judge them by statistics: mean brightness at two sizes, and the number and tint of bright
 * texels.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Tarvossa.Tests.Content.Planets;

public class SkyMapTests(ITestOutputHelper output)
{
    private static readonly Color NebulaA = new(0.5f, 0.16f, 0.7f);
    private static readonly Color NebulaB = new(0.12f, 0.5f, 0.75f);

    /// <summary>The sky shader's lookup: the face of the largest axis, u and v along the next two axes, a border texel each side.</summary>
    private static (int Column, int Row) Lookup(Vector3 d, int face)
    {
        float[] c = [d.X, d.Y, d.Z];
        float[] m = [MathF.Abs(d.X), MathF.Abs(d.Y), MathF.Abs(d.Z)];
        // On a tie X wins over Y and Y over Z, so a direction on a cube edge still belongs to
        // exactly one face.
        int axis = m[0] >= m[1] && m[0] >= m[2] ? 0 : m[1] >= m[2] ? 1 : 2;
        int index = axis * 2 + (c[axis] < 0 ? 1 : 0);
        float u = c[(axis + 1) % 3] / m[axis], v = c[(axis + 2) % 3] / m[axis];
        int stride = face + 2;
        int column = (int)MathF.Floor((u * 0.5f + 0.5f) * face + 1f) + index % 3 * stride;
        int row = (int)MathF.Floor((v * 0.5f + 0.5f) * face + 1f) + index / 3 * stride;
        return (column, row);
    }

    [Fact]
    public void Every_direction_reads_the_texel_baked_for_it()
    {
        const int face = 64;
        // The fixed seed repeats the same 4000 directions in each run, so a failure can be
        // reproduced.
        var random = new Random(3);
        for (int i = 0; i < 4000; i++)
        {
            var d = Vector3.Normalize(new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1));
            var (column, row) = Lookup(d, face);
            var (baked, texelAngle) = SkyMap.Direction(column, row, face);
            // Rounding can push the dot product of two unit vectors past 1, where Acos gives NaN;
            // the clamp prevents that. One and a half texels allow for a hit at a texel's corner.
            Assert.True(MathF.Acos(Math.Clamp(Vector3.Dot(d, baked), -1f, 1f)) < texelAngle * 1.5f, $"{d} read texel {column},{row} of {baked}");
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(32, 32)]
    [InlineData(60, 5)]
    [InlineData(100, 40)]
    [InlineData(190, 120)]
    public void A_texel_spans_the_angle_to_its_neighbours(int column, int row)
    {
        const int face = 64;
        var (d, angle) = SkyMap.Direction(column, row, face);
        float across = MathF.Acos(Vector3.Dot(d, SkyMap.Direction(column + 1, row, face).Direction));
        float down = MathF.Acos(Vector3.Dot(d, SkyMap.Direction(column, row + 1, face).Direction));
        // Stars are as wide as a texel seen from the eye, so the angle must be the texel's own in both directions.
        Assert.Equal(MathF.Sqrt(across * down), angle, angle * 0.1f);
    }

    [Fact]
    public void Starlight_does_not_depend_on_the_bake_size()
    {
        // Both bakes use the same colours and differ only in face size. If stars were given a
        // fixed brightness per texel, their share of the sky would shrink as texels do, and the
        // means would drift apart.
        var coarse = Brightness(SkyMap.Bake(NebulaA, NebulaB, 128), 128);
        var fine = Brightness(SkyMap.Bake(NebulaA, NebulaB, 256), 256);
        output.WriteLine($"mean brightness {coarse:F4} at 128, {fine:F4} at 256");
        Assert.Equal(coarse, fine, coarse * 0.1f);
    }

    [Fact]
    public void Stars_stand_out_as_points_of_every_tint()
    {
        var watch = Stopwatch.StartNew();
        // Times are only written to the test output; nothing is asserted about them, so a slow
        // machine cannot fail the test.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var sky = SkyMap.Bake(NebulaA, NebulaB, SkyMap.Face);
        output.WriteLine($"baked {SkyMap.Width}x{SkyMap.Height} in {watch.ElapsedMilliseconds} ms, cpu {(Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds} ms");
        var pixels = sky.Pixels;
        int bright = 0, blue = 0, warm = 0;
        foreach (var p in pixels)
        {
            // The cut is on the sum of the three channels, 240 of at most 765.
            if (p.R + p.G + p.B < 240) continue;
            bright++;
            // Red and blue must differ by more than 20 levels to count as a tint; whiter stars are
            // in neither group.
            if (p.B > p.R + 20) blue++;
            if (p.R > p.B + 20) warm++;
        }
        // The first layer alone puts about 13,000 stars on the sphere; its brightest cores pass the cut.
        Assert.InRange(bright, 500, 60_000);
        Assert.True(blue > 50 && warm > 50, $"{blue} blue and {warm} warm of {bright} bright texels");
    }

    private static float Brightness(Texture2D sky, int face)
    {
        double sum = 0;
        double weight = 0;
        for (int row = 0; row < sky.Height; row++)
            for (int column = 0; column < sky.Width; column++)
            {
                int stride = face + 2;
                // With a face of 64, columns 0, 65, 66 and 131 are borders. The inner texels
                // already cover the sphere once, so borders would add weight along the cube's
                // edges.
                if (column % stride is 0 || column % stride == stride - 1 || row % stride is 0 || row % stride == stride - 1) continue;
                var (_, angle) = SkyMap.Direction(column, row, face);
                var p = sky.GetPixel(column, row);
                // Each texel weighs by the solid angle it covers.
                sum += (p.R + p.G + p.B) * angle * angle;
                weight += angle * angle;
            }
        return (float)(sum / weight);
    }
}
