using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>A file dropped onto the window is imported as a planet (the last one, when several come at once).</summary>
public sealed class FileDropImport : Component
{
    protected override void Update()
    {
        var dropped = Input.DroppedFiles;
        if (dropped.Count == 0 || LoadingScreen.Busy) return;
        PlanetImport.Bring(dropped[^1]);
    }
}
