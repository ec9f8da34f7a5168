using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Game.Planet;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Brings a file in as the player's planet, from a drop on the window, the Import list or --planet: the import
/// says how it went on the notice line (and in the log); a good file becomes the selected planet, and in a
/// running game the planet reloads onto it. A bad file changes nothing.
/// </summary>
public static class PlanetImport
{
    /// <summary>Imports the file and stores it as the choice; null (with the notice up) when it cannot be used.</summary>
    public static PlanetDefinition? Choose(string path)
    {
        var planet = OwnPlanets.Import(path, out string message);
        NoticeLine.Show(message);
        if (planet is null) return null;
        var planets = PlanetCatalogue.All;
        int index = IndexOf(planets, planet);
        if (SelectPlanet.ins is { } select && !select.IsDestroyed) select.planets = planets;
        SelectPlanet.Store(planets, index);
        PelloData.KeepStoredSelection();
        RunSummary.Set("imported", planet.Name);
        return planet;
    }

    /// <summary>Imports the file and, when it makes a planet, loads the game onto it.</summary>
    public static void Bring(string path)
    {
        if (Choose(path) is null) return;
        if (MainUI.ins is { IsDestroyed: false } ui) ui.GoIngame();
        else SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    private static int IndexOf(IReadOnlyList<PlanetDefinition> planets, PlanetDefinition planet)
    {
        for (int i = 0; i < planets.Count; i++)
            if (planets[i].SourcePath == planet.SourcePath) return i;
        return 0;
    }
}
