/*
 * Checks how anchors, pivot, size and scale become screen rectangles, and how the canvas scale
 * factor follows the window. Most tests place elements in a UiScene and read ScreenRect straight
 * away, without stepping a frame, so it must reflect the latest property values. The origin is the
 * lower left corner and y grows upwards. Canvas units times ScaleFactor give pixels, and
 * AssertRect compares the results.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Ui;

public class RectLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(2560, 1440, 0.5f, 4f / 3f)]
    [InlineData(1080, 1920, 0.5f, 1f)]       // portrait: width and height pull equally
    [InlineData(1280, 1080, 0f, 2f / 3f)]    // matching the width only
    [InlineData(1280, 1080, 1f, 1f)]         // matching the height only
    [InlineData(0, 0, 0.5f, 1f)]             // a minimised window does not collapse the layout
    public void Scale_factor_follows_the_screen(int width, int height, float match, float expected)
    {
        // The portrait row tells a geometric mean from a plain average: the ratios are 0.5625 and
        // 1.778, whose product is 1, while their average would be about 1.17.
        Assert.Equal(expected, Canvas.ComputeScaleFactor(new Vector2(width, height), new Vector2(1920, 1080), match), 4);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    public void Stretched_element_keeps_its_margins_in_canvas_units(int width, int height)
    {
        var scene = new UiScene(width, height);
        var panel = UiFactory.CreateElement("p", scene.Canvas);
        panel.Stretch(margin: 20f);
        float s = scene.Canvas.ScaleFactor;
        // At 960 × 540 the scale is 0.5, so the margin of 20 becomes 10 pixels and the rectangle
        // is (10, 10, 940, 520).
        AssertRect(new Rect(20 * s, 20 * s, width - 40 * s, height - 40 * s), panel.ScreenRect);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    public void Corner_anchored_element_stays_in_its_corner(int width, int height)
    {
        var scene = new UiScene(width, height);
        var topRight = UiFactory.CreateElement("tr", scene.Canvas);
        // The expected rectangle ends 10 units from the corner and extends inwards, so Place has
        // to set the pivot to the anchor as well. At 960 × 540 it starts at (855, 485) and
        // measures 100 × 50.
        topRight.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(200, 100));
        var bottomLeft = UiFactory.CreateElement("bl", scene.Canvas);
        bottomLeft.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(200, 100));
        float s = scene.Canvas.ScaleFactor;
        AssertRect(new Rect(width - 210 * s, height - 110 * s, 200 * s, 100 * s), topRight.ScreenRect);
        AssertRect(new Rect(10 * s, 10 * s, 200 * s, 100 * s), bottomLeft.ScreenRect);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 860, 490)]
    [InlineData(0f, 0f, 960, 540)]
    [InlineData(1f, 1f, 760, 440)]
    public void Pivot_is_the_point_placed_at_the_anchored_position(float pivotX, float pivotY, float x, float y)
    {
        var scene = new UiScene();
        var rect = UiFactory.CreateElement("e", scene.Canvas);
        // The anchors keep their default, the screen centre (960, 540). A pivot of 0.5 puts the
        // left edge at 960 - 100 = 860, and a pivot of 1 puts it at 760.
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(200, 100);
        AssertRect(new Rect(x, y, 200, 100), rect.ScreenRect);
        rect.AnchoredPosition = new Vector2(100, -50);
        AssertRect(new Rect(x + 100, y - 50, 200, 100), rect.ScreenRect);
    }

    [Fact]
    public void Child_anchors_are_fractions_of_the_parent_rectangle()
    {
        var scene = new UiScene();
        var parent = UiFactory.CreateElement("parent", scene.Canvas);
        parent.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 200));
        var child = UiFactory.CreateElement("child", parent);
        child.AnchorMin = new Vector2(0.25f, 0f);
        child.AnchorMax = new Vector2(0.75f, 0.5f);
        // With anchors apart, the size is added to the span between them. The parent starts at x =
        // 100 and is 400 wide, so the anchors lie at 200 and 400; 200 - 20 leaves 180, centred
        // from 210 to 390.
        child.SizeDelta = new Vector2(-20, 0);
        AssertRect(new Rect(210, 100, 180, 100), child.ScreenRect);
    }

    [Fact]
    public void Local_scale_grows_the_element_and_its_children_about_its_pivot()
    {
        var scene = new UiScene();
        var popup = UiFactory.CreateElement("popup", scene.Canvas);
        popup.SizeDelta = new Vector2(200, 100);
        var corner = UiFactory.CreateElement("corner", popup);
        corner.Place(new Vector2(1, 1), Vector2.Zero, new Vector2(20, 20));
        // The popup doubles about its centre, so its upper right corner moves to (1160, 640). The
        // corner element doubles to 40 and hangs inwards from there, hence (1120, 600).
        popup.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(760, 440, 400, 200), popup.ScreenRect);
        AssertRect(new Rect(1120, 600, 40, 40), corner.ScreenRect);

        popup.Transform.LocalScale = new Vector3(0, 0, 1);
        // Zero scale must collapse the child onto the popup's pivot and give finite numbers.
        AssertRect(new Rect(960, 540, 0, 0), corner.ScreenRect);
    }

    /// <summary>
    /// Compares part by part to two decimals, since scales such as 4/3 are not exact in floating
    /// point.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
