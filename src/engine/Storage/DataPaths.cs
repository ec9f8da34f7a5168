namespace Tarvossa.Engine;

/// <summary>
/// Where the game keeps its files. The user data folder is, first found: the folder given to <see cref="Override"/>
/// (the --data-dir flag), $TARVOSSA_DATA_DIR, $XDG_DATA_HOME/Tarvossa, then ~/.local/share/Tarvossa on Linux and
/// LocalApplicationData/Tarvossa elsewhere.
/// </summary>
public static class DataPaths
{
    public const string AppFolderName = "Tarvossa";
    public const string PrefsFileName = "prefs.json";
    public const string LogFileName = "tarvossa.log";

    private static string? _override;

    public static string DataFolder => _override ?? Resolve(Environment.GetEnvironmentVariable);

    public static string PrefsFile => Path.Combine(DataFolder, PrefsFileName);

    public static string LogFile => Path.Combine(DataFolder, LogFileName);

    /// <summary>Uses the given folder instead of the environment's; null or blank goes back to the environment.</summary>
    public static void Override(string? folder) =>
        _override = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);

    /// <summary>The folder the environment names, read through the given variable lookup.</summary>
    internal static string Resolve(Func<string, string?> environment)
    {
        if (NonBlank(environment("TARVOSSA_DATA_DIR")) is { } own) return Path.GetFullPath(own);
        // The XDG rules say a relative value is to be ignored.
        if (NonBlank(environment("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        if (OperatingSystem.IsLinux())
        {
            string home = NonBlank(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }

    /// <summary>Where keepsakes (screenshots, exported models) go: $XDG_PICTURES_DIR/Tarvossa, else ~/Pictures/Tarvossa.</summary>
    public static string PicturesFolder => ResolvePictures(Environment.GetEnvironmentVariable);

    internal static string ResolvePictures(Func<string, string?> environment)
    {
        if (NonBlank(environment("XDG_PICTURES_DIR")) is { } pictures && Path.IsPathRooted(pictures)) return Path.Combine(pictures, AppFolderName);
        string home = NonBlank(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, "Pictures", AppFolderName);
    }

    private static string? NonBlank(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
