/*
 * Checks Vec3's interpolation and projection helpers and the camera's viewport conversions.
 * Results are compared through Approx or a number of decimals where rounding is expected. Only the
 * camera test needs a host and a screen size.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class Vec3Tests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.7071f, 0.7071f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void Slerp_turns_along_the_arc_at_a_steady_angle(float t, float x, float y, float z)
    {
        // Half way is 45 degrees, giving 0.7071 on both axes. A t of 2 is clamped to 1.
        var v = Vec3.Slerp(Vector3.UnitX, Vector3.UnitY, t);
        Assert.Equal(new Vector3(x, y, z), v, new Approx(1e-3f));
    }

    [Fact]
    public void Slerp_blends_lengths_and_turns_opposite_vectors_through_a_right_angle_at_half_way()
    {
        // Lengths 1 and 5 blend linearly to 3 at the midpoint.
        Assert.Equal(3f, Vec3.Slerp(Vector3.UnitX, Vector3.UnitZ * 5f, 0.5f).Length(), 4);
        var half = Vec3.Slerp(Vector3.UnitY, -Vector3.UnitY, 0.5f);
        Assert.Equal(1f, half.Length(), 4);
        // Opposite vectors define no single arc, so the test accepts any direction at right angles
        // to the start.
        Assert.Equal(0f, Vector3.Dot(half, Vector3.UnitY), 4);
    }

    [Fact]
    public void ProjectOnPlane_removes_the_part_along_the_normal_whatever_its_length()
    {
        Assert.Equal(new Vector3(3f, 0f, 4f), Vec3.ProjectOnPlane(new Vector3(3f, 7f, 4f), new Vector3(0f, 2f, 0f)));
        // A zero normal defines no plane, and the vector comes back unchanged.
        Assert.Equal(new Vector3(3f, 7f, 4f), Vec3.ProjectOnPlane(new Vector3(3f, 7f, 4f), Vector3.Zero));
    }

    [Fact]
    public void ViewportToWorldPoint_undoes_WorldToViewportPoint()
    {
        new HeadlessHost();
        Screen.SetSize(1280, 720);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Transform.SetPositionAndRotation(new Vector3(5f, 2f, -10f), Quat.Euler(20f, 30f, 0f));
        var point = new Vector3(0.3f, 0.65f, 17f);

        var world = cam.ViewportToWorldPoint(point);

        Assert.Equal(point, cam.WorldToViewportPoint(world), new Approx(1e-4f));
        // The viewport centre lies on the camera's forward axis, and z is the distance along it.
        Assert.Equal(cam.Transform.Position + cam.Transform.Forward * 17f, cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 17f)), new Approx(1e-4f));
    }

    private sealed class Approx(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
