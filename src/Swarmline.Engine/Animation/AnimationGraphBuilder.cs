namespace Swarmline.Engine;

/// <summary>
/// Describes an <see cref="AnimationGraph"/> in code: parameters first, then layers with their
/// states and transitions. <see cref="Build"/> checks every name and compiles the graph.
/// </summary>
/// <example>
/// <code>
/// var graph = new AnimationGraphBuilder("Walker").Bool("Attack").Trigger("Death");
/// var body = graph.Layer("Body");
/// body.State("Walk", walk);
/// body.State("Attack", attack);
/// body.Transition("Walk", "Attack", 0.1f).WhenTrue("Attack");
/// body.FromAnyState("Death", 0.1f).OnTrigger("Death");
/// </code>
/// </example>
public sealed class AnimationGraphBuilder
{
    private readonly List<AnimationParameter> _parameters = [];
    private readonly List<GraphLayerBuilder> _layers = [];

    /// <summary>Starts a graph of this name.</summary>
    public AnimationGraphBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    /// <summary>The name the built graph gets.</summary>
    public string Name { get; }

    internal IReadOnlyList<AnimationParameter> Parameters => _parameters;

    internal IReadOnlyList<GraphLayerBuilder> Layers => _layers;

    /// <summary>Declares a bool parameter with its value at the start.</summary>
    public AnimationGraphBuilder Bool(string name, bool initial = false) => AddParameter(name, AnimationParameterKind.Bool, initial ? 1f : 0f);

    /// <summary>Declares a float parameter with its value at the start.</summary>
    public AnimationGraphBuilder Float(string name, float initial = 0f) => AddParameter(name, AnimationParameterKind.Float, initial);

    /// <summary>Declares a trigger: set by a call, cleared when a transition uses it.</summary>
    public AnimationGraphBuilder Trigger(string name) => AddParameter(name, AnimationParameterKind.Trigger, 0f);

    /// <summary>
    /// Adds a layer. Layers apply in the order added, each over the ones before it on the bones of its
    /// <paramref name="mask"/> (all bones without one), by <paramref name="weight"/> from 0 to 1.
    /// </summary>
    public GraphLayerBuilder Layer(string name, BoneMask? mask = null, float weight = 1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_layers.Exists(l => l.Name == name)) throw new ArgumentException($"Animation graph '{Name}' already has a layer '{name}'.", nameof(name));
        var layer = new GraphLayerBuilder(name, mask, weight);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Checks and compiles the graph; a state, clip or parameter that does not resolve throws.</summary>
    public AnimationGraph Build() => GraphCompiler.Compile(this);

    private AnimationGraphBuilder AddParameter(string name, AnimationParameterKind kind, float initial)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_parameters.Exists(p => p.Name == name)) throw new ArgumentException($"Animation graph '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimationParameter(name, kind, initial));
        return this;
    }
}
