using Tarvossa.Engine;

namespace Tarvossa.Game.Fx;

/// <summary>
/// Names asked of a sound or effect manager that its catalogue lacks: each is warned about once, so a misspelt
/// name shows up in the log without a line per impact.
/// </summary>
public sealed class UnknownNames(string kind)
{
    private readonly HashSet<string> _reported = new();

    public void Report(string name)
    {
        if (_reported.Add(name)) Log.Warning($"No {kind} named \"{name}\"; nothing plays.");
    }
}
