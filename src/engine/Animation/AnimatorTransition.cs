namespace Tarvossa.Engine;

/// <summary>
/// A way from one state to another. It is taken when every condition holds and, with an exit time, once the
/// source state has played that far (normalised: 1 is one full play of its clip). Duration is the cross-fade in
/// seconds. A null source is any state, except the destination itself.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions, float? ExitTime = null, float Duration = 0.15f);
