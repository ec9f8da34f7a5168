using System.Numerics;
using Tarvossa.Game.Controls;
using Tarvossa.Tests.Game.Controls;

namespace Tarvossa.Tests.Window;

public class GameViewTests
{
    /// <summary>The window tests' click points and boxes come from GameView: it must see what the game's camera sees.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(54f, 0f, 0f)]
    [InlineData(-50f, 0f, -20f)]
    [InlineData(0f, 0f, -40f)]
    [InlineData(0f, 32f, 0f)]
    [InlineData(10f, -20f, -25f)]
    public void A_point_lands_where_the_games_camera_projects_it_in_the_default_pose(float x, float y, float z)
    {
        _ = new OrbitFixture(touch: false);
        var screen = CameraCtrl.ins.cam.WorldToScreenPoint(OrbitScene.PlanetCenter + new Vector3(x, y, z));
        var pixel = GameView.Pixel(new Vector3(x, y, z));
        Assert.Equal(screen.X, pixel.X, 0.01f);
        Assert.Equal(720f - screen.Y, pixel.Y, 0.01f);
    }

    [Fact]
    public void The_planet_face_with_no_inset_reaches_the_rim_of_the_disc_the_camera_sees()
    {
        _ = new OrbitFixture(touch: false);
        var (x0, x1, y0, y1) = GameView.PlanetFace(0f);
        var camera = CameraCtrl.ins.cam;
        // The line of sight through the middle of each side of the box grazes the planet.
        foreach (var (x, y) in new[] { (x0, 360), (x1, 360), (640, y0), (640, y1) })
        {
            var ray = camera.ScreenPointToRay(new Vector2(x, 720 - y));
            var toCentre = OrbitScene.PlanetCenter - ray.Origin;
            float miss = (toCentre - Vector3.Dot(toCentre, ray.Direction) * ray.Direction).Length();
            Assert.Equal(GameView.PlanetRadius, miss, 0.5f);
        }
    }
}
