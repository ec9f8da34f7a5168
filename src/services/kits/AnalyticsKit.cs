using System.Text;
using System.Text.Json;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// Stand-in for the analytics kit: every event is appended, with its parameters in order, as one JSON line to
/// "analytics.jsonl" in the user's data folder. Safe from any thread.
/// </summary>
public static class AnalyticsKit
{
    public const string FileName = "analytics.jsonl";
    public const string EventAppOpen = "app_open";

    private static readonly object Gate = new();
    private static string? _path;
    private static bool _failureReported;

    /// <summary>The file events go to; null means the data folder's.</summary>
    public static string FilePath
    {
        get => _path ?? Path.Combine(DataPaths.DataFolder, FileName);
        set => _path = value;
    }

    /// <summary>What the dependency check answers; the desktop has all it needs unless the settings say otherwise.</summary>
    public static DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    /// <summary>Answers on a worker thread, as the real kit does.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(async () =>
    {
        await Task.Yield();
        return Dependencies;
    });

    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        string line = Line(name, parameters);
        lock (Gate)
        {
            try
            {
                string path = FilePath;
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line + "\n");
                _failureReported = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failureReported) Log.Warning($"Analytics events cannot be written to {FilePath} ({e.Message})");
                _failureReported = true;
            }
        }
    }

    [GameStatic]
    private static void Restart() => Reset(null);

    public static void Reset(string? path)
    {
        lock (Gate)
        {
            _path = path;
            _failureReported = false;
        }
        Dependencies = DependencyStatus.Available;
    }

    private static string Line(string name, AnalyticsParameter[] parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O"));
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (var parameter in parameters)
            {
                switch (parameter.Value)
                {
                    case long whole: json.WriteNumber(parameter.Name, whole); break;
                    case double real when double.IsFinite(real): json.WriteNumber(parameter.Name, real); break;
                    default: json.WriteString(parameter.Name, Convert.ToString(parameter.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
