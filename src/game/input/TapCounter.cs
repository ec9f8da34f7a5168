using Tarvossa.Engine;

namespace Tarvossa.Game.Controls;

/// <summary>
/// Stands in for an armed tap trap: its event sits on the only-click-up list of <see cref="TouchCtrl"/>, and each
/// tap on the planet adds one to "taps" in the run summary.
/// </summary>
public sealed class TapCounter : Component
{
    public const string SummaryKey = "taps";

    /// <summary>The tap event handed to the touch input.</summary>
    public EventList activeTrapEvent = new();

    public int taps;

    protected override void Start()
    {
        RunSummary.Set(SummaryKey, 0d);
        activeTrapEvent.Add(ActiveTrap);
        TouchCtrl.ins.AddOnlyClickUpObjectEvent(activeTrapEvent);
    }

    protected override void OnDestroy() => TouchCtrl.ins?.DeleteOnlyClickUpObjectEvent(activeTrapEvent);

    private void ActiveTrap()
    {
        taps++;
        RunSummary.Add(SummaryKey, 1);
        Log.Debug($"Tap on the planet at {TouchCtrl.ins.hit.Point}");
    }
}
