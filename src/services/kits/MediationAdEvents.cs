/*
 * Holds the subscribers for one advertisement format and passes reports on to them. MediationKit
 * keeps one instance per format and calls the internal raisers, each of which invokes its event
 * synchronously on the calling thread and does nothing when nobody has subscribed.
 */
namespace Tarvossa.Services.Kits;

/// <summary>The mediation kit's events of one advertisement format; raised on the kit's worker thread.</summary>
public sealed class MediationAdEvents
{
    public event Action<string, MediationAdInfo>? OnAdLoadedEvent;
    /// <summary>
    /// The arguments are the unit id and the error text; no ad info is passed because a failed load
    /// has no advertisement to describe.
    /// </summary>
    public event Action<string, string>? OnAdLoadFailedEvent;
    public event Action<string, MediationAdInfo>? OnAdDisplayedEvent;
    public event Action<string, string, MediationAdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, MediationAdInfo>? OnAdClickedEvent;
    public event Action<string, MediationAdInfo>? OnAdHiddenEvent;
    public event Action<string, MediationAdInfo>? OnAdRevenuePaidEvent;
    public event Action<string, MediationAdInfo>? OnAdReceivedRewardEvent;

    /// <summary>
    /// The conditional call reads the delegate once, so a Clear on another thread cannot make it
    /// null between test and call, though a handler already picked up may still run.
    /// </summary>
    internal void Loaded(string unit, MediationAdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);
    internal void LoadFailed(string unit, string error) => OnAdLoadFailedEvent?.Invoke(unit, error);
    internal void Displayed(string unit, MediationAdInfo info) => OnAdDisplayedEvent?.Invoke(unit, info);
    internal void DisplayFailed(string unit, string error, MediationAdInfo info) => OnAdDisplayFailedEvent?.Invoke(unit, error, info);
    internal void Clicked(string unit, MediationAdInfo info) => OnAdClickedEvent?.Invoke(unit, info);
    internal void Hidden(string unit, MediationAdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);
    internal void RevenuePaid(string unit, MediationAdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);
    internal void ReceivedReward(string unit, MediationAdInfo info) => OnAdReceivedRewardEvent?.Invoke(unit, info);

    /// <summary>
    /// Only the declaring class can empty its events, and MediationKit's instances are never
    /// replaced, so an event added above needs its line here too.
    /// </summary>
    internal void Clear()
    {
        OnAdLoadedEvent = null;
        OnAdLoadFailedEvent = null;
        OnAdDisplayedEvent = null;
        OnAdDisplayFailedEvent = null;
        OnAdClickedEvent = null;
        OnAdHiddenEvent = null;
        OnAdRevenuePaidEvent = null;
        OnAdReceivedRewardEvent = null;
    }
}
