using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Services.Notifications;

namespace Tarvossa.Tests.Game.Data;

/// <summary>A fresh engine with the preference store in a temporary file, and the player-data objects on demand.</summary>
public sealed class PlayerDataFixture : IDisposable
{
    public PlayerDataFixture()
    {
        Folder = Directory.CreateTempSubdirectory("tarvossa-data-").FullName;
        Host = new HeadlessHost();
        Prefs.Open(PrefsPath);
    }

    public string Folder { get; }
    public string PrefsPath => Path.Combine(Folder, "prefs.json");
    public HeadlessHost Host { get; private set; }

    /// <summary>Starts the data objects the way the boot scene does and runs their first frame.</summary>
    public PelloData StartGame(DateTime now)
    {
        CheckRealTimes.Now = () => now;
        var root = new GameObject("Player Data");
        var data = root.AddComponent<PelloData>();
        root.AddComponent<CheckRealTimes>();
        Host.Step();
        return data;
    }

    /// <summary>A new process: the engine starts over and the store is read back from disk.</summary>
    public void Restart()
    {
        Host = new HeadlessHost();
        Prefs.Open(PrefsPath);
    }

    public void Dispose()
    {
        CheckRealTimes.Now = () => DateTime.Now;
        Prefs.UseMemoryOnly();
        Directory.Delete(Folder, recursive: true);
    }
}
