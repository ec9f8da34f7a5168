using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Ui;
using Tarvossa.Tests.Services;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game;

public class GameSceneTests
{
    private const string Ember = "1";

    /// <summary>The game scene on a small catalogue planet, its first load's generator swap done.</summary>
    private static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        VoxelWorldManager.ResetStatics();
        Environment.SetEnvironmentVariable(Tarvossa.Game.Planet.PlanetScene.PlanetVariable, Ember);
        GameScene.Register();
        // The first run's privacy dialog would take the taps.
        Tarvossa.Services.ServiceSettings.Current.ConsentRequired = false;
        host.LoadScene(GameScene.Name);
        host.Step(4);
        return host;
    }

    private static void Tap(HeadlessHost host, Vector2 at)
    {
        int frame = 0;
        host.OnPollInput = () =>
        {
            Input.SetMousePosition(at);
            Input.SetMouseButton(0, frame++ < 2);
        };
        host.Step(4);
        host.OnPollInput = null;
    }

    [Fact]
    public void A_tap_on_the_planet_explodes_there_and_the_percentage_falls()
    {
        var host = Load();
        try
        {
            var ctrl = DestroyCtrl.ins;
            Assert.Same(ctrl, TerrainDeformer.DestructionController);
            Assert.Equal("60s", ctrl.slowMotionLifeTimeText!.Content);
            Tap(host, new Vector2(640f, 360f));
            Assert.Equal(1.0, RunSummary.Values["explosions"]);
            string first = ctrl.destroyPercentText!.Content;
            host.StepSeconds(0.6f);
            Tap(host, new Vector2(650f, 370f));
            Assert.Equal(2.0, RunSummary.Values["explosions"]);
            Assert.True(float.Parse(ctrl.destroyPercentText.Content.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)
                < float.Parse(first.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture), $"{first} then {ctrl.destroyPercentText.Content}");
        }
        finally
        {
            Environment.SetEnvironmentVariable(Tarvossa.Game.Planet.PlanetScene.PlanetVariable, null);
            VoxelWorldManager.ResetStatics();
        }
    }
}
