/*
 * Checks how a tap becomes a salvo: how many missiles leave, which taps count, and what each
 * missile is given at launch. Tests go through scene.Tap when the touch handling matters, and
 * otherwise set TouchCtrl.hit and call ActiveTrap directly. The trap must be in use for either
 * route to launch anything. Launch values are drawn at random, so they are checked against ranges,
 * while counts and targets are exact or within a small tolerance.
 */
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Missile;

namespace Tarvossa.Tests.Traps.Missile;

public class MissileSalvoTests
{
    /// <summary>
    /// Searches all sources of the launch sound, since any of them may be the one playing. The
    /// answer is true only while the sound lasts, so it is read straight after the tap.
    /// </summary>
    private static bool LaunchSoundPlayed() =>
        SFXManager.ins.sfx.Single(s => s.name == "missile shoot").sources.SelectMany(s => s.ss).Any(s => s.IsPlaying);

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.3f, 1)]
    [InlineData(1f, 1)]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 3)]
    public void A_tap_launches_the_smallest_whole_number_of_missiles_not_below_the_amount_after_the_launch_sound(float amount, int launched)
    {
        using var scene = new MissileScene();
        scene.SetAmount(amount);
        scene.Tap(MissileScene.ScreenCentre);

        // Holds for zero and negative amounts too: the sound plays although no missile leaves.
        Assert.True(LaunchSoundPlayed());
        Assert.Equal(launched, scene.Trap.activeObjs.Count);
        // The pool grows only by what is launched, and the stored amount keeps its fraction: 2.5
        // launches three missiles and stays 2.5.
        Assert.Equal(launched, scene.Pool.Count);
        Assert.Equal(amount, scene.Trap.amount);
        Assert.All(scene.Trap.activeObjs, m => Assert.Equal(new Vector3(64f, 32f, MissileScene.WallZ), MissileScene.Infor(m).target, new Vector3Comparer(0.01f)));
    }

    [Theory]
    [InlineData(1e9f)]
    [InlineData(float.PositiveInfinity)]
    public void An_absurd_stored_amount_launches_one_full_salvo_and_says_so(float amount)
    {
        using var scene = new MissileScene();
        // Must be listening before the tap, because the warning is written during the launch.
        using var warnings = LogCapture.Warnings();
        scene.SetAmount(amount);
        scene.Tap(MissileScene.ScreenCentre);

        Assert.Equal(MissileCtrl.MaxSalvo, scene.Trap.activeObjs.Count);
        // The filter picks out the salvo's own message, and Assert.Single requires exactly one, so
        // a warning for each missile would fail.
        Assert.Contains($"{MissileCtrl.MaxSalvo} launched", Assert.Single(warnings.Lines, l => l.StartsWith("Missile salvo", StringComparison.Ordinal)));
    }

    [Fact]
    public void Power_sets_the_dig_and_shock_radii_from_the_player_defaults()
    {
        using var scene = new MissileScene();
        SelectTrap.ins.SetParameter(1, 0, 0, 4f);
        // Setting the parameter alone is not enough for the trap's fields; this call brings them
        // up to date. A power of 4 then gives a dig radius of 4 and a shock radius of 0.12.
        scene.Trap.UpdateParameter();
        Assert.Equal((4f, 4f, 0.12f), (scene.Trap.power, scene.Trap.digRadius, scene.Trap.shockRadius), new RadiiComparer());
    }

    [Fact]
    public void While_another_trap_is_selected_a_tap_does_nothing()
    {
        using var scene = new MissileScene();
        Assert.True(scene.Trap.usingTrap);
        SelectTrap.ins.traps[0].stopEvents[0]!.Invoke();
        Assert.DoesNotContain(scene.Trap.activeTrapEvent, TouchCtrl.ins.onlyClickUpObjEvents);

        scene.Tap(MissileScene.ScreenCentre);
        // The tap is stopped because the trap's event has left the click list. This direct call
        // goes round that list, so ActiveTrap itself must refuse while the trap is not in use.
        scene.Trap.ActiveTrap();

        Assert.False(LaunchSoundPlayed());
        Assert.Empty(scene.Trap.activeObjs);
        Assert.Empty(scene.Pool);
    }

    [Fact]
    public void A_click_on_a_button_where_the_last_tap_was_is_not_a_salvo()
    {
        using var scene = new MissileScene();
        var bar = GameObject.Find(TrapBar.ObjectName)!;
        // The centre is read while the bar is still shown. The first tap goes to this point with
        // the bar hidden and must launch, which proves that only the button stops the second one.
        var at = bar.GetComponentInChildren<Button>()!.RectTransform.ScreenRect.Center;
        bar.SetActive(false);
        scene.Tap(at);
        int salvo = scene.Trap.activeObjs.Count;
        Assert.True(salvo > 0);

        // The mouse press over the button leaves the last press point standing, so the release looks like a tap.
        bar.SetActive(true);
        scene.Tap(at);

        Assert.Equal(salvo, scene.Trap.activeObjs.Count);
    }

    [Theory]
    [InlineData(new[] { 100, 0, 0 }, MissileCtrl.Curve)]
    [InlineData(new[] { 0, 100, 0 }, MissileCtrl.Spiral)]
    [InlineData(new[] { 0, 0, 100 }, MissileCtrl.Wave)]
    public void Each_pattern_starts_on_its_ring_around_the_camera_with_its_draws_in_range(int[] shares, int flyType)
    {
        using var scene = new MissileScene();
        var trap = scene.Trap;
        // A share of 100 for one pattern makes the draw certain, so all twenty missiles can be
        // checked against the same ring and speed range.
        trap.shootStylePercent = shares;
        scene.SetAmount(20f);
        var target = new Vector3(64f, 32f, MissileScene.WallZ);
        TouchCtrl.ins.hit = new RaycastHit { Point = target };
        trap.ActiveTrap();

        var cam = trap.cam;
        float[] ring = flyType switch { MissileCtrl.Curve => trap.curvePosition, MissileCtrl.Spiral => trap.spiralPosition, _ => trap.wavePosition };
        float[] speed = flyType switch { MissileCtrl.Curve => trap.curveForwardSpeed, MissileCtrl.Spiral => trap.spiralForwardSpeed, _ => trap.waveForwardSpeed };
        // A range that starts below zero is taken to reach the centre, so its nearest distance is
        // 0. A ring of 3 to 5 gives 3 and 5, while -3 to 5 gives 0 and 5.
        float nearest = MathF.Min(MathF.Abs(ring[0]), MathF.Abs(ring[1])) * (ring[0] < 0f ? 0f : 1f);
        float farthest = MathF.Max(MathF.Abs(ring[0]), MathF.Abs(ring[1]));
        Assert.Equal(20, trap.activeObjs.Count);
        foreach (var missile in trap.activeObjs)
        {
            var infor = MissileScene.Infor(missile);
            var t = missile.Transform;
            Vector3 offset = t.Position - cam.Position;
            // A zero dot product puts the start in the plane through the camera at right angles to
            // its view, neither ahead of it nor behind.
            Assert.Equal(0f, Vector3.Dot(offset, cam.Forward), 3);
            Assert.InRange(offset.Length(), nearest - 1e-3f, farthest + 1e-3f);
            Assert.Equal(flyType, infor.flyType);
            Assert.InRange(infor.flySpeed, speed[0], speed[1]);
            Assert.InRange(infor.rotateSpeed, 50f, 70f);
            Assert.InRange(infor.rotateForwardSpeed, 100f, 150f);
            Assert.InRange(infor.spiralSpeed, 2f, 5f);
            Assert.InRange(infor.spiralRadius, 15f, 30f);
            Assert.Contains(infor.spiralDirection, new[] { -1, 1 });
            Assert.InRange(infor.waveAmplitude, 1f, 2f);
            Assert.InRange(infor.waveFrequency, 5f, 10f);
            // Both parts of the axis may be drawn as 0, and such a wave missile flies straight.
            Assert.Contains(infor.waveAxis.X, new[] { -1f, 0f });
            Assert.Contains(infor.waveAxis.Y, new[] { -1f, 0f });
            Assert.Equal(0f, infor.waveAxis.Z);
            Assert.InRange(infor.changeTypeRate, 2f, 5f);
            Assert.False(infor.changeCurveRoutine);
            // A reused unit may have had its body turned in an earlier flight, so the launch must
            // leave it unrotated.
            Assert.Equal(Quaternion.Identity, t.GetChild(0).LocalRotation);
            float offView = AngleBetween(t.Forward, cam.Forward);
            // A curve missile leaves well off the view direction and has to turn in; the other two
            // patterns must point at the target from the start, to within 0.1 degrees.
            if (flyType == MissileCtrl.Curve) Assert.InRange(offView, 29.9f, 57.5f);
            else Assert.True(AngleBetween(t.Forward, target - t.Position) < 0.1f, $"{offView}");
        }
    }

    /// <summary>
    /// Angle in degrees, from 0 to 180. Both vectors are normalised first, so their lengths do not
    /// matter, but neither may be zero. The clamp is needed because rounding can lift the dot
    /// product of parallel vectors above 1, where Acos gives NaN.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Maths.Rad2Deg;

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values that count as equal must share a hash, and with a tolerance no hash of the
        /// coordinates could promise that, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Compares the power, dig radius and shock radius one by one to within 0.00001, since a
    /// computed float such as 0.12 may differ from the literal in its last digits.
    /// </summary>
    private sealed class RadiiComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f && MathF.Abs(a.Item3 - b.Item3) < 1e-5f;
        public int GetHashCode((float, float, float) v) => 0;
    }
}
