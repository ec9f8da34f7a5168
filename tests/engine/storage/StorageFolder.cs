using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Storage;

/// <summary>A fresh engine with an empty temporary data folder; collects the warnings logged meanwhile.</summary>
internal sealed class StorageFolder : IDisposable
{
    private readonly LogCapture _warnings;

    public StorageFolder()
    {
        Host = new HeadlessHost();
        Path = Directory.CreateTempSubdirectory("tarvossa-storage-").FullName;
        _warnings = LogCapture.Warnings();
    }

    public HeadlessHost Host { get; }
    public string Path { get; }
    public List<string> Warnings => _warnings.Lines;
    public string PrefsFile => System.IO.Path.Combine(Path, DataPaths.PrefsFileName);

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>What a new process does: a fresh engine, then the store opened from the same file.</summary>
    public void Restart()
    {
        EngineRuntime.Reset();
        Prefs.Open(PrefsFile);
    }

    public void Dispose()
    {
        _warnings.Dispose();
        Prefs.UseMemoryOnly();
        DataPaths.Override(null);
        Directory.Delete(Path, recursive: true);
    }
}
