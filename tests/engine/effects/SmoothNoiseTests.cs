/*
 * Checks that SmoothNoise is bounded, continuous and independent of the random seed, by sampling
 * it at chosen points.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Effects;

public class SmoothNoiseTests
{
    [Fact]
    public void Noise_is_bounded_zero_on_the_lattice_and_varies_between()
    {
        var values = new List<float>();
        for (int i = 0; i < 2000; i++)
        {
            // Uneven steps land at ever different places within the cells, and Y starts at -20 so
            // that negative coordinates are covered.
            var p = new Vector3(i * 0.173f, i * 0.071f - 20f, i * 0.029f + 3f);
            values.Add(SmoothNoise.Sample(p));
        }
        Assert.All(values, v => Assert.InRange(v, -1.5f, 1.5f));
        Assert.True(values.Max() - values.Min() > 0.8f);
        Assert.Equal(0f, SmoothNoise.Sample(new Vector3(3, -4, 17)));
    }

    [Theory]
    [InlineData(0.3f, 1.7f, -2.2f)]
    [InlineData(10.01f, 0.5f, 0.5f)]
    [InlineData(-7.9f, 4.99f, 0f)]
    public void Noise_is_smooth_across_cell_borders(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        const float h = 1e-3f;
        for (int axis = 0; axis < 3; axis++)
        {
            var d = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * h;
            // A step of 0.001 may change the value by 0.01 at most; a jump between cells would
            // exceed that.
            Assert.InRange(MathF.Abs(SmoothNoise.Sample(p + d) - SmoothNoise.Sample(p)), 0f, 0.01f);
        }
    }

    [Fact]
    public void The_field_does_not_depend_on_the_random_seed()
    {
        Rand.Seed(1);
        var a = SmoothNoise.Field(new Vector3(1.3f, 2.6f, 0.4f));
        // Reseeding between two samples of one point would show if the field drew on Rand. Its
        // components must differ too, or displacement would run along a diagonal.
        Rand.Seed(2);
        Assert.Equal(a, SmoothNoise.Field(new Vector3(1.3f, 2.6f, 0.4f)));
        Assert.NotEqual(a.X, a.Y);
    }
}
