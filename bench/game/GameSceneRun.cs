using Tarvossa.Engine;
using Tarvossa.Game;
using Tarvossa.Scenes;
using Tarvossa.Services;

namespace Tarvossa.Bench.Game;

/// <summary>The game scene loaded on a headless host over a temporary data folder; disposing quits and removes the folder.</summary>
internal sealed class GameSceneRun : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tarvossa-bench-").FullName;

    /// <param name="inGame">Straight into the game rather than the home screen.</param>
    public GameSceneRun(float frameSeconds, bool inGame)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        DataPaths.Override(_folder);
        GameScene.Register();
        // After the settings are read from the data folder: the privacy dialog would take the clicks.
        ServiceSettings.Current.ConsentRequired = false;
        if (inGame) Prefs.SetInt("Home Or Ingame", 1);
        Host.LoadScene(GameScene.Name);
        Host.Step(4);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Quit();
        DataPaths.Override(null);
        Directory.Delete(_folder, recursive: true);
    }
}
