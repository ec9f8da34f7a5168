/*
 * Tests the painter that draws spreading marks into a mask texture wrapped round a sphere and
 * drains the planet's water and clouds. Most tests build a configured painter, start a mark or a
 * drain, step the host past its duration and read texels or material values back. Others call the
 * disc drawing directly and compare its faster paths with the plain calculation. Radii are
 * fractions of a half turn, so 0.05 reaches 9 degrees from the centre.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class SpherePainterUVOverlayTests
{
    private const int Resolution = 128;
    private static readonly Color32 Black = new(0, 0, 0, 255);

    /// <summary>A painter round the origin on a material with the water and cloud switches, initialised.</summary>
    private static SpherePainterUVOverlay Painter(Action<SpherePainterUVOverlay>? configure = null)
    {
        var material = new Material("Tarvossa/Planet", "Planet");
        material.SetFloat("_EnableWater", 1f);
        material.SetFloat("_EnableClouds", 1f);
        material.SetFloat("_WaterLevel", 0.4f);
        material.SetFloat("_WaterGradientScale", 0.1f);
        material.SetFloat("_CloudOpacity", 0.9f);
        var centre = new GameObject("planet centre");
        var painterObject = new GameObject("painter");
        // The fields are filled in while the object is inactive, so that enabling it already finds
        // the material, centre and resolution in place.
        painterObject.SetActive(false);
        var painter = painterObject.AddComponent<SpherePainterUVOverlay>();
        painter.SphereMaterial = material;
        painter.PlanetToMatch = centre;
        painter.FallbackResolution = Resolution;
        painter.debugLogs = false;
        configure?.Invoke(painter);
        painterObject.SetActive(true);
        // Initialising here makes the mask available at once, without stepping a frame.
        painter.Initialize();
        return painter;
    }

    /// <summary>
    /// The painter's centre sits at the origin, so only the direction of the point affects its
    /// texture coordinates; 32 is just a distance from the centre.
    /// </summary>
    private static RaycastHit HitToward(Vector3 direction) => new() { Point = Vector3.Normalize(direction) * 32f };

    /// <summary>The direction from the centre that the painter's texture coordinates give for the point.</summary>
    private static Vector3 PaintedDirection(Vector3 point)
    {
        // Goes through the texture coordinates because a texel's direction is half a turn of
        // longitude away from the hit direction that paints it. Comparing with the raw hit
        // direction would look on the wrong side.
        Vector2 uv = SphereUV.FromPoint(point, Vector3.Zero);
        return SphereUV.Direction(uv.X, uv.Y);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors slightly beyond 1, where Acos returns
    /// NaN; the clamp prevents that.
    /// </summary>
    private static float DegreesBetween(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Every line logged while the action runs.</summary>
    private static List<(LogLevel Level, string Message)> Logged(Action action)
    {
        var lines = new List<(LogLevel, string)>();
        void Listen(LogLevel level, string message) => lines.Add((level, message));
        Log.Written += Listen;
        try
        {
            action();
        }
        finally
        {
            // The event is static, so the listener is removed even when the action throws;
            // otherwise it would keep collecting lines from later tests.
            Log.Written -= Listen;
        }
        return lines;
    }

    private static Color32 Texel(SpherePainterUVOverlay painter, int column, int row) => painter.PaintTexture!.GetPixel(column, row);

    [Fact]
    public void Initialisation_makes_a_black_mask_on_the_material_and_sets_the_switches()
    {
        var host = new HeadlessHost();
        var painter = Painter();
        Material material = painter.SphereMaterial!;
        Assert.Same(painter.PaintTexture, material.GetTexture("_SurfaceMaskTex"));
        Assert.Equal((Resolution, Resolution), (painter.PaintTexture!.Width, painter.PaintTexture.Height));
        Assert.All(painter.PaintTexture.GetPixels(), texel => Assert.Equal(Black, texel));
        Assert.True(material.IsKeywordEnabled("_WATER_ON"));
        Assert.True(material.IsKeywordEnabled("_CLOUDS_ON"));
        // The helper set 0.1, so 0.8 shows that initialisation overwrites the material's own
        // gradient scale.
        Assert.Equal(0.8f, material.GetFloat("_WaterGradientScale"));
        Assert.InRange(material.GetFloat("_ForceUpdate"), 0f, 1f);
    }

    [Fact]
    public void A_mark_of_radius_0_05_paints_the_centre_and_nothing_beyond_9_degrees()
    {
        var host = new HeadlessHost();
        var painter = Painter();
        var hit = HitToward(new Vector3(0.3f, 0.5f, -0.8f));
        painter.ShockWave(hit, 0.05f, 0.5f);
        // Runs 0.2 s beyond the mark's duration of 0.5 s, so the disc has reached its full radius.
        host.StepSeconds(0.7f);

        Vector3 centre = PaintedDirection(hit.Point);
        int painted = 0;
        for (int row = 0; row < Resolution; row++)
            for (int column = 0; column < Resolution; column++)
            {
                float degrees = DegreesBetween(centre, SphereUV.TexelDirection(column, row, Resolution, Resolution));
                Color32 texel = Texel(painter, column, row);
                // The limit is 0.05 * 180 = 9 degrees. Texels inside it are only counted, since
                // the edge may fade to nothing.
                if (degrees > 9f) Assert.Equal(Black, texel);
                else if (texel != Black) painted++;
                if (degrees < 2f) Assert.True(texel.R > 200, $"texel {degrees:F1}° from the centre has red {texel.R}");
            }
        // Guards against a blank mask, which would satisfy the check for black texels outside the
        // disc.
        Assert.True(painted > 10);
    }

    [Theory]
    [InlineData(0.004f)]
    [InlineData(0.996f)]
    public void A_mark_at_the_seam_wraps_to_both_edges(float u)
    {
        var host = new HeadlessHost();
        var painter = Painter();
        // With 128 columns, u = 0.004 falls in column 0 (0.51) and u = 0.996 in column 127
        // (127.49), so each case centres the mark on one edge and must spill over to the other.
        Vector3 onSeam = SphereUV.Direction(u, 0.5f);
        // The hit direction whose texture coordinate is u: half a turn of longitude from the texel direction.
        painter.ShockWave(HitToward(new Vector3(-onSeam.X, onSeam.Y, -onSeam.Z)), 0.05f, 0.2f);
        host.StepSeconds(0.4f);
        int equator = Resolution / 2;
        Assert.True(Texel(painter, 0, equator).R > 100);
        Assert.True(Texel(painter, Resolution - 1, equator).R > 100);
        // The column halfway round must stay black, which rules out a mark smeared across the
        // whole row between the two edges.
        Assert.Equal(Black, Texel(painter, Resolution / 2, equator));
    }

    [Fact]
    public void A_paint_colour_with_zero_alpha_changes_nothing()
    {
        var host = new HeadlessHost();
        var painter = Painter(p => p.PaintColor = new Color(1f, 0f, 0f, 0f));
        painter.ShockWave(HitToward(Vector3.UnitX), 0.2f, 0.3f);
        host.StepSeconds(0.5f);
        Assert.All(painter.PaintTexture!.GetPixels(), texel => Assert.Equal(Black, texel));
    }

    [Fact]
    public void Overlapping_marks_only_move_texels_toward_the_paint()
    {
        var host = new HeadlessHost();
        // Green 0.4 becomes byte 102, the target used in the distance check below; zero blue must
        // leave that channel at 0.
        var painter = Painter(p => p.PaintColor = new Color(1f, 0.4f, 0f, 1f));
        painter.ShockWave(HitToward(new Vector3(1f, 0.1f, 0f)), 0.1f, 0.3f);
        host.StepSeconds(0.5f);
        Color32[] before = painter.PaintTexture!.GetPixels();
        // This direction is about 14 degrees from the first, and each disc reaches 18, so the two
        // marks overlap.
        painter.ShockWave(HitToward(new Vector3(1f, 0.1f, 0.25f)), 0.1f, 0.3f);
        host.StepSeconds(0.5f);
        Color32[] after = painter.PaintTexture.GetPixels();
        int changed = 0;
        for (int i = 0; i < after.Length; i++)
        {
            Assert.True(after[i].R >= before[i].R && after[i].G >= before[i].G && after[i].B == 0, $"texel {i}: {before[i]} became {after[i]}");
            // Measuring the distance to 102 also catches a second mark that overshoots the paint
            // or pulls an already painted texel back toward black.
            Assert.True(Math.Abs(after[i].G - 102) <= Math.Abs(before[i].G - 102));
            if (after[i] != before[i]) changed++;
        }
        Assert.True(changed > 0);
    }

    [Fact]
    public void A_hit_at_the_centre_paints_at_uv_one_half()
    {
        var host = new HeadlessHost();
        // A point on the centre has no direction to normalise, so the conversion must fall back to
        // the middle of the texture instead of yielding NaN.
        Assert.Equal(new Vector2(0.5f, 0.5f), SphereUV.FromPoint(new Vector3(64f, 32f, 64f), new Vector3(64f, 32f, 64f)));
        var painter = Painter(p => p.debugLogs = true);
        var lines = Logged(() => painter.ShockWave(new RaycastHit { Point = Vector3.Zero }, 0.05f, 0.2f));
        Assert.Contains((LogLevel.Debug, string.Format("[SpherePainterUVOverlay] Hit world:{0} uv:{1}", Vector3.Zero, new Vector2(0.5f, 0.5f))), lines);
    }

    [Fact]
    public void Without_a_material_it_reports_and_paints_nothing()
    {
        var host = new HeadlessHost();
        SpherePainterUVOverlay? painter = null;
        var lines = Logged(() =>
        {
            // Added to an active object with no material, and the step lets the component start up
            // by itself, unlike the helper, which calls the initialiser.
            painter = new GameObject("painter").AddComponent<SpherePainterUVOverlay>();
            painter.debugLogs = false;
            host.Step();
            painter.ShockWave(HitToward(Vector3.UnitY), 0.05f, 0.2f);
            painter.TweenWaterAndDisable(new Vector2(0.5f, 0.5f));
            host.StepSeconds(0.3f);
        });
        Assert.False(painter!.IsInitialized);
        var errors = lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message).ToList();
        // The list is compared whole and in order, so one more or one fewer error fails the test.
        Assert.Equal(["[SpherePainterUVOverlay] sphereMaterial not assigned.", "[SpherePainterUVOverlay] sphereMaterial not assigned.",
            "[WaterController] No water material assigned!"], errors);
    }

    [Fact]
    public void Draining_switches_water_and_clouds_off_and_spreads_the_paint_over_the_masked_continents()
    {
        var host = new HeadlessHost();
        var depth = new Texture2D(64, 64);
        // The left half of the depth map is white and the right half black, so the paint may
        // spread over the left half only.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                depth.SetPixel(x, y, x < 32 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255));
        var painter = Painter(p =>
        {
            p.Additional256DepthTexture = depth;
            p.debugLogs = true;
            p.PaintDuration = 0.2f;
            p.tweenDuration = 0.5f;
        });
        Material material = painter.SphereMaterial!;
        var lines = Logged(() =>
        {
            // The starting point, u = 0.25, lies inside the white half, where the spread is
            // allowed.
            painter.TweenWaterAndDisable(new Vector2(0.25f, 0.5f));
            // Three seconds leave room for the 0.5 s tween, the 0.2 s painting and the steps
            // around them to finish.
            host.StepSeconds(3f);
        });

        Assert.False(material.IsKeywordEnabled("_WATER_ON"));
        Assert.False(material.IsKeywordEnabled("_CLOUDS_ON"));
        Assert.Equal(0.9f, material.GetFloat("_WaterLevel"));
        Assert.Equal(0.8f, material.GetFloat("_WaterGradientScale"));
        // The fade stops at 0.02 rather than 0; it is the disabled keyword that turns the clouds
        // off.
        Assert.Equal(0.02f, material.GetFloat("_CloudOpacity"));
        Assert.Contains((LogLevel.Debug, "[StartMaskedPainting] Spread complete."), lines);
        for (int row = 0; row < Resolution; row += 7)
        {
            // Column 10 of 128 is u = 0.08, in the white half, and column 118 is u = 0.92, in the
            // black half. Every seventh row is sampled from pole to pole.
            Assert.Equal(new Color32(255, 0, 0, 255), Texel(painter, 10, row));
            Assert.Equal(Black, Texel(painter, Resolution - 10, row));
        }
    }

    [Fact]
    public void Enabling_again_stops_the_cloud_fade_and_restores_the_switches()
    {
        var host = new HeadlessHost();
        var painter = Painter();
        Material material = painter.SphereMaterial!;
        painter.TweenWaterAndDisable(new Vector2(0.5f, 0.5f));
        host.Step(3);
        // Taken three frames into the fade, so a routine that survived the disabling would move
        // the opacity away from this value during the next 1.5 s.
        float fading = material.GetFloat("_CloudOpacity");
        painter.Enabled = false;
        painter.Enabled = true;
        host.StepSeconds(1.5f);
        Assert.Equal(fading, material.GetFloat("_CloudOpacity"));
        Assert.True(material.IsKeywordEnabled("_CLOUDS_ON"));
    }

    [Theory]
    [InlineData(0.3f, 0.2f, 1f, 0.05f)]
    [InlineData(0f, 1f, 0.02f, 0.07f)]     // next to the north pole
    [InlineData(1f, -0.99f, 0f, 0.2f)]     // next to the south pole
    [InlineData(-1f, 0f, 0.01f, 0.45f)]    // across the seam, a wide disc
    [InlineData(1f, 0f, 0f, 0.05f)]        // centred on the seam
    [InlineData(0.6f, 0.79f, 0.1f, 0.1f)]  // high latitude, rows far wider in longitude than the disc
    [InlineData(0.2f, 0.5f, -0.8f, 0.015f)] // about a texel wide
    [InlineData(0.5f, -0.3f, 0.4f, 0.6f)]  // past a quarter of the way round
    public void Scanning_only_the_discs_reach_paints_exactly_what_the_full_scan_paints(float x, float y, float z, float radius)
    {
        _ = new HeadlessHost();
        var centre = Vector3.Normalize(new Vector3(x, y, z));
        var skipping = Painter();
        var full = Painter(p => p.ScanOnlyWhereDiscReaches = false);
        foreach (var painter in new[] { skipping, full })
        {
            // A smaller full-strength disc goes first, so the second one passes over texels that
            // are already painted as well as black ones. Drawing is immediate and needs no stepped
            // frames.
            painter.DrawDisc(centre, radius * 0.5f, 1f);
            painter.DrawDisc(centre, radius, 0.8f);
        }
        // Compared exactly: skipping texels outside the disc's reach may save work but must not
        // alter a single byte.
        Assert.Equal(full.PaintTexture!.GetPixels(), skipping.PaintTexture!.GetPixels());
        Assert.Contains(skipping.PaintTexture.GetPixels(), texel => texel != Black);
    }

    [Theory]
    [InlineData(0.5f, -0.3f, 0.4f, 0.6f, 0.3f)]   // the home screen's mark, part of the way
    [InlineData(0f, 1f, 0.02f, 0.35f, 1f)]       // round the north pole, full strength
    [InlineData(-1f, 0f, 0.01f, 1.2f, 0.05f)]    // past the far side, faint
    public void Large_discs_read_from_the_weight_table_paint_what_working_out_each_weight_paints(float x, float y, float z, float radius, float alpha)
    {
        _ = new HeadlessHost();
        var centre = Vector3.Normalize(new Vector3(x, y, z));
        // At the game's mask size, where large discs take the table.
        var tabled = Painter(p => p.FallbackResolution = 512);
        // Both painters use the same 512 mask, so the weight lookup is the only difference between
        // them.
        var exact = Painter(p => (p.FallbackResolution, p.LookUpWeights) = (512, false));
        foreach (var painter in new[] { tabled, exact })
            for (int step = 1; step <= 4; step++) painter.DrawDisc(centre, radius * step / 4f, alpha);
        var a = tabled.PaintTexture!.GetPixels();
        var b = exact.PaintTexture!.GetPixels();
        int differing = 0;
        for (int i = 0; i < a.Length; i++)
        {
            // A weight read from a table can tip a channel's rounding to the next byte, so a
            // difference of 1 is accepted, but the check further down keeps such texels below one
            // in a hundred.
            Assert.InRange(a[i].R - b[i].R, -1, 1);
            Assert.InRange(a[i].G - b[i].G, -1, 1);
            if (a[i] != b[i]) differing++;
        }
        Assert.True(differing < a.Length / 100, $"{differing} of {a.Length} texels differ");
        Assert.Contains(a, texel => texel != Black);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(0.07f, 0.045f, 0.035f, 1f)] // a scorch colour between bytes
    [InlineData(0.2f, 0.8f, 0.4f, 0f)]
    public void A_texel_already_at_the_paint_is_left_as_it_is_by_any_blend_so_it_can_be_skipped(float r, float g, float b, float a)
    {
        var paint = new Color(r, g, b, a);
        // The settled colour is the byte colour at which the paint has nothing left to change. For
        // instance, red 0.07 is 17.85 in bytes, so the stored value can never equal the paint
        // exactly, yet blending must still return it unchanged.
        Color32 settled = Assert.NotNull(SpherePainterUVOverlay.Settled(paint));
        // Tries 1001 weights from 0 to 1, both ends included, because a skipped texel could have
        // met any strength.
        for (int step = 0; step <= 1000; step++)
            Assert.Equal(settled, SpherePainterUVOverlay.Blend(settled, paint, step / 1000f));
    }

    [Theory]
    [InlineData(0.5f)]            // 127.5: its blends round either way
    [InlineData(1.2f)]            // outside the byte range, clamped by the blend
    public void A_paint_whose_byte_is_in_doubt_settles_no_texel(float red) =>
        Assert.Null(SpherePainterUVOverlay.Settled(new Color(red, 0f, 0f, 1f)));
}
