namespace Tarvossa.Engine;

/// <summary>
/// The shared description an <see cref="Animator"/> plays: parameters, named states (the first is where it
/// starts) and the transitions between them, tried in the order given. One controller serves many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _stateIndex;

    public AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states, AnimatorTransition[] transitions)
    {
        if (states.Length == 0) throw new ArgumentException($"The controller '{name}' has no states.", nameof(states));
        Name = name;
        Parameters = parameters;
        States = states;
        var index = new Dictionary<string, int>();
        for (int i = 0; i < states.Length; i++)
            if (!index.TryAdd(states[i].Name, i)) throw new ArgumentException($"The controller '{name}' has two states named '{states[i].Name}'.", nameof(states));
        _stateIndex = index;
        foreach (var t in transitions)
        {
            if (!index.ContainsKey(t.To) || (t.From is not null && !index.ContainsKey(t.From)))
                throw new ArgumentException($"The controller '{name}' has a transition from '{t.From}' to '{t.To}' that names no state.", nameof(transitions));
            foreach (var c in t.Conditions)
                if (Array.FindIndex(parameters, p => p.Name == c.Parameter) < 0)
                    throw new ArgumentException($"The controller '{name}' has a condition on '{c.Parameter}', which is no parameter.", nameof(transitions));
        }
        Transitions = transitions;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorState> States { get; }
    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    /// <summary>The state's index, or -1.</summary>
    public int IndexOf(string state) => _stateIndex.GetValueOrDefault(state, -1);
}
