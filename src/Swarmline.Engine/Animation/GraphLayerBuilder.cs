namespace Swarmline.Engine;

/// <summary>The states and transitions of one layer while its graph is being built.</summary>
public sealed class GraphLayerBuilder
{
    private readonly List<GraphStateBuilder> _states = [];
    private readonly List<GraphTransitionBuilder> _transitions = [];

    internal GraphLayerBuilder(string name, BoneMask? mask, float weight)
    {
        if (!float.IsFinite(weight) || weight < 0f || weight > 1f) throw new ArgumentOutOfRangeException(nameof(weight), weight, $"Layer '{name}' needs a weight from 0 to 1.");
        Name = name;
        Mask = mask;
        Weight = weight;
    }

    internal string Name { get; }
    internal BoneMask? Mask { get; }
    internal float Weight { get; }
    internal IReadOnlyList<GraphStateBuilder> States => _states;
    internal IReadOnlyList<GraphTransitionBuilder> Transitions => _transitions;

    /// <summary>Adds a state playing <paramref name="motion"/>. The first state added is where the layer starts.</summary>
    public GraphStateBuilder State(string name, Motion motion)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(motion);
        if (_states.Exists(s => s.Name == name)) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new GraphStateBuilder(name, motion);
        _states.Add(state);
        return state;
    }

    /// <summary>A transition from state <paramref name="from"/> to <paramref name="to"/>, cross-fading over <paramref name="duration"/> seconds.</summary>
    public GraphTransitionBuilder Transition(string from, string to, float duration)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(from);
        return AddTransition(new GraphTransitionBuilder(from, to, duration));
    }

    /// <summary>
    /// A transition to <paramref name="to"/> from whatever state plays; these are checked before the
    /// state's own transitions. While <paramref name="to"/> itself plays, the transition does not
    /// restart it (unless <see cref="GraphTransitionBuilder.AllowSelf"/>) and its triggers are used up.
    /// </summary>
    public GraphTransitionBuilder FromAnyState(string to, float duration) => AddTransition(new GraphTransitionBuilder(null, to, duration));

    private GraphTransitionBuilder AddTransition(GraphTransitionBuilder transition)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(transition.To);
        _transitions.Add(transition);
        return transition;
    }
}
