using System.Globalization;
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game;
using Tarvossa.Game.Data;
using Tarvossa.Game.Planet;
using Tarvossa.Scenes;
using Tarvossa.Services;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Tests.Services;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Scenes;

/// <summary>The game scene loaded in a temp data folder as a first run would, past the privacy dialog, its first load's generator swap done.</summary>
internal sealed class GameSceneFixture : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tarvossa-game-").FullName;

    /// <param name="planet">The catalogue planet to build, or null for the player's own choice.</param>
    /// <param name="inGame">Straight into the game rather than the home screen.</param>
    public GameSceneFixture(int? planet = 1, bool inGame = true)
    {
        Host = new HeadlessHost();
        DataPaths.Override(_folder);
        if (planet is not null) Environment.SetEnvironmentVariable(PlanetScene.PlanetVariable, planet.Value.ToString(CultureInfo.InvariantCulture));
        GameScene.Register();
        // The first run's privacy dialog would take the taps.
        ServiceSettings.Current.ConsentRequired = false;
        if (inGame) Prefs.SetInt("Home Or Ingame", 1);
        Host.LoadScene(GameScene.Name);
        Host.Step(4);
    }

    public HeadlessHost Host { get; }

    public void Tap(Vector2 at) => UiPointer.Tap(Host, at, 4);

    public void Dispose()
    {
        GameState.Reset();
        Environment.SetEnvironmentVariable(PlanetScene.PlanetVariable, null);
        ServiceRuntime.Reset(new ServiceSettings());
        DataPaths.Override(null);
        ServiceScene.DeleteFolder(_folder);
    }
}
