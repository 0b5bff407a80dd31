namespace Swarmline.Engine;

/// <summary>
/// The shared, immutable definition of how a model animates: named parameters, layers of state
/// machines playing clips and blends, and the bones they drive. Built once in code
/// (<see cref="AnimationGraphBuilder"/>) and used by every <see cref="AnimationController"/> that
/// plays it, so copies of a template share one graph and carry only their own playback state.
/// </summary>
public sealed class AnimationGraph
{
    private readonly Dictionary<string, int> _parameterIndex;

    internal AnimationGraph(string name, AnimationParameter[] parameters, string[] bonePaths, bool[] animatesPosition, bool[] animatesScale,
        GraphLayer[] layers, EventSlot[] eventSlots, AnimationClip[] clips)
    {
        Name = name;
        ParameterArray = parameters;
        BonePathArray = bonePaths;
        BoneSegments = [.. bonePaths.Select(p => p.Split('/'))];
        AnimatesPosition = animatesPosition;
        AnimatesScale = animatesScale;
        LayerArray = layers;
        EventSlots = eventSlots;
        ClipArray = clips;
        _parameterIndex = [];
        for (int i = 0; i < parameters.Length; i++) _parameterIndex[parameters[i].Name] = i;
        MaxLeaves = layers.SelectMany(l => l.States).Max(s => s.Leaves.Length);
    }

    /// <summary>The graph's name, as errors show it.</summary>
    public string Name { get; }

    /// <summary>The parameters, in the order they were declared (the order of their ids).</summary>
    public IReadOnlyList<AnimationParameter> Parameters => ParameterArray;

    /// <summary>Paths (from the model root) of the bones the graph's clips drive.</summary>
    public IReadOnlyList<string> BonePaths => BonePathArray;

    /// <summary>Every clip the graph plays, each once.</summary>
    public IReadOnlyList<AnimationClip> Clips => ClipArray;

    internal AnimationParameter[] ParameterArray { get; }
    internal string[] BonePathArray { get; }
    internal string[][] BoneSegments { get; }
    internal bool[] AnimatesPosition { get; }
    internal bool[] AnimatesScale { get; }
    internal GraphLayer[] LayerArray { get; }
    internal EventSlot[] EventSlots { get; }
    internal AnimationClip[] ClipArray { get; }
    internal int MaxLeaves { get; }

    /// <summary>The index of the layer named <paramref name="layer"/>; an unknown name is an error.</summary>
    public int LayerIndex(string layer)
    {
        for (int i = 0; i < LayerArray.Length; i++)
        {
            if (LayerArray[i].Name == layer) return i;
        }
        throw new ArgumentException($"Animation graph '{Name}' has no layer '{layer}' (it has: {string.Join(", ", LayerArray.Select(l => l.Name))}).", nameof(layer));
    }

    /// <summary>Finds a parameter by name; false when the graph has none of that name.</summary>
    public bool TryGetParameter(string name, out AnimationParameter parameter)
    {
        if (_parameterIndex.TryGetValue(name, out int index))
        {
            parameter = ParameterArray[index];
            return true;
        }
        parameter = default;
        return false;
    }

    /// <summary>
    /// The id of parameter <paramref name="name"/>, for the id overloads of the controller's setters
    /// (which skip the name lookup on hot paths); an unknown name is an error.
    /// </summary>
    public int ParameterId(string name)
    {
        if (_parameterIndex.TryGetValue(name, out int index)) return index;
        throw new ArgumentException($"Animation graph '{Name}' has no parameter '{name}' (it has: {string.Join(", ", ParameterArray.Select(p => p.Name))}).", nameof(name));
    }

    internal bool TryGetIndex(string name, out int index) => _parameterIndex.TryGetValue(name, out index);

    internal float[] InitialValues()
    {
        var values = new float[ParameterArray.Length];
        for (int i = 0; i < values.Length; i++) values[i] = ParameterArray[i].Initial;
        return values;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
