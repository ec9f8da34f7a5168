using Tarvossa.Engine;
using Tarvossa.Game.Planet;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Sets the interface up for the stored screen once the scene is built, unless the scene is about to reload
/// itself for its planet: the choice must outlive that reload to be applied in the scene that stays.
/// </summary>
public sealed class ScreenStart : Component
{
    protected override void Start()
    {
        if (GameObject.FindObjectOfType<PlanetSceneLoader>() is { Reloading: true }) return;
        MainUI.ins.CheckAfterLoadScene();
    }
}
