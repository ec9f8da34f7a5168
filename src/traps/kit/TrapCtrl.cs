using Tarvossa.Engine;
using Tarvossa.Game.Controls;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// What every trap controller shares: its [tab, id] in the catalogue, the pool its units come from, the layer its
/// rays hit, and its use, stop and parameter events, registered with the trap selection at start. Tap traps listen
/// to the touch input's still clicks while they are in use.
/// </summary>
public abstract class TrapCtrl : Component
{
    public int[] id = [0, 0];
    public string trapName = "";
    public bool usingTrap;
    public int hitLayer = LayerMask.Everything;

    /// <summary>Raised by a still click on the planet while this trap is in use; see <see cref="ListenToTaps"/>.</summary>
    public EventList activeTrapEvent = new();

    /// <summary>The player armed this trap.</summary>
    public abstract void UseTrap();

    /// <summary>The player armed another trap; units already on their way go on.</summary>
    public abstract void StopUseTrap();

    /// <summary>Reads the trap's parameters again (after the popup or a watched advertisement).</summary>
    public abstract void UpdateParameter();

    /// <summary>Sends every unit back to its pool, cancels what is pending and stops listening.</summary>
    public abstract void ResetALL();

    /// <summary>Units the trap keeps itself (outside the shared pools) that are out now; for benchmarks.</summary>
    public virtual int LiveUnits => 0;

    /// <summary>
    /// The mouse raises the release over a button too, and a press there keeps the last press point: a click on a
    /// button where the last tap was would fire through it. True for such a click, which a tap trap ignores.
    /// </summary>
    protected static bool ClickOnInterface => !Input.TouchSupported && EventSystem.IsPointerOverUI();

    /// <summary>Parameter n of this trap (0 Amount, 1 Power, 2 Size, 3 Speed), doubled after a watched advertisement.</summary>
    protected float Parameter(int n) => SelectTrap.ins.GetParameter(n, id[0], id[1]);

    /// <summary>Starts or stops answering the touch input's still clicks through <see cref="activeTrapEvent"/>.</summary>
    protected void ListenToTaps(bool listen)
    {
        usingTrap = listen;
        if (listen) TouchCtrl.ins.AddOnlyClickUpObjectEvent(activeTrapEvent);
        else TouchCtrl.ins?.DeleteOnlyClickUpObjectEvent(activeTrapEvent);
    }

    /// <summary>Lets the player's drags and pinches turn and zoom the camera, or not (a steered trap takes them).</summary>
    protected static void CameraFollowsTouch(bool follows)
    {
        if (TouchCtrl.ins is not { } touch) return;
        touch.canRotate = follows;
        touch.canZoom = follows;
    }

    protected override void Start()
    {
        var use = new EventList();
        use.Add(UseTrap);
        var stop = new EventList();
        stop.Add(StopUseTrap);
        var update = new EventList();
        update.Add(UpdateParameter);
        SelectTrap.ins.AddTrapEvent(id[0], id[1], use, stop, update);
        UpdateParameter();
    }
}
