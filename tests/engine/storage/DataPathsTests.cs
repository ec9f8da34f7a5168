/*
 * Checks how DataPaths chooses the data and pictures folders and the files inside them. The two
 * resolving methods take the variable lookup as a function, so the tests supply a dictionary and
 * leave the real environment alone. The override is static state shared by the process, so its
 * test clears it again.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Storage;

public class DataPathsTests
{
    /// <summary>
    /// The first folder is used exactly as given, while the others get a Tarvossa subfolder. Empty
    /// and null both count as unset, and a relative or blank XDG path is passed over in favour of
    /// the home folder.
    /// </summary>
    [Theory]
    [InlineData("/own", "/xdg", "/home/me", "/own")]
    [InlineData("", "/xdg", "/home/me", "/xdg/Tarvossa")]
    [InlineData(null, "/xdg", "/home/me", "/xdg/Tarvossa")]
    [InlineData(null, "relative/xdg", "/home/me", "/home/me/.local/share/Tarvossa")]
    [InlineData(null, "  ", "/home/me", "/home/me/.local/share/Tarvossa")]
    [InlineData(null, null, "/home/me", "/home/me/.local/share/Tarvossa")]
    public void The_data_folder_comes_from_the_first_variable_that_names_one(string? own, string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return; // the last rows expect the Linux fallback folder
        var environment = new Dictionary<string, string?>
        {
            ["TARVOSSA_DATA_DIR"] = own,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        Assert.Equal(expected, DataPaths.Resolve(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// A relative pictures path is skipped just like a missing one.
    /// </summary>
    [Theory]
    [InlineData("/pics", "/home/me", "/pics/Tarvossa")]
    [InlineData("relative", "/home/me", "/home/me/Pictures/Tarvossa")]
    [InlineData(null, "/home/me", "/home/me/Pictures/Tarvossa")]
    public void Keepsakes_go_to_the_pictures_folder_the_environment_names_or_the_home_pictures(string? pictures, string home, string expected)
    {
        // GetValueOrDefault gives null for a name not listed, as a real lookup does for an unset
        // variable.
        var environment = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures, ["HOME"] = home };
        Assert.Equal(expected, DataPaths.ResolvePictures(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void An_override_wins_and_the_file_helpers_follow_the_folder()
    {
        using var folder = new StorageFolder();
        DataPaths.Override(folder.Path);

        Assert.Equal(folder.Path, DataPaths.DataFolder);
        Assert.Equal(Path.Combine(folder.Path, "prefs.json"), DataPaths.PrefsFile);
        Assert.Equal(Path.Combine(folder.Path, "tarvossa.log"), DataPaths.LogFile);

        // Null ends the override, and the folder is worked out from the real environment again.
        DataPaths.Override(null);
        Assert.Equal(DataPaths.Resolve(Environment.GetEnvironmentVariable), DataPaths.DataFolder);
    }
}
