namespace Swarmline.Engine;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on the bones below its object: holds the graph's parameter
/// values for this instance and, while enabled, is advanced by the animation pass of every frame
/// (after routines and delayed calls, before the camera rig and the after-frame hooks), where its
/// transitions are taken, its clip events fire and its pose is written to the bones.
/// </summary>
/// <remarks>
/// Parameters may be set at any time, also on a dormant template; a copy starts with the values its
/// original had and its own playback from the graph's start states. Setting a name the graph does not
/// have, or of another kind, throws. The id overloads (ids from <see cref="AnimationGraph.ParameterId"/>)
/// skip the name lookup.
/// </remarks>
public sealed class AnimationController : Component, IAnimationListMember
{
    private AnimationGraph? _graph;
    private float[] _values = [];
    [NotCopied] private AnimationPlayback? _playback;
    [NotCopied] private int _listPosition;

    /// <summary>Multiplies the playback speed of every state of this instance (1 = as authored).</summary>
    public float PlaybackRate = 1f;

    /// <summary>
    /// Lets the animation pass leave the bones unposed while the object is out of the main camera's
    /// view (time, transitions and events run as ever). Only for models whose bones nothing but the
    /// picture reads.
    /// </summary>
    public bool PoseOnlyInView;

    /// <summary>The graph this controller plays. Assigning a different graph resets the parameters and the playback.</summary>
    public AnimationGraph? Graph
    {
        get => _graph;
        set
        {
            if (ReferenceEquals(_graph, value)) return;
            _playback?.WritePending();
            _graph = value;
            _values = value?.InitialValues() ?? [];
            _playback = null;
        }
    }

    int IAnimationListMember.ListPosition
    {
        get => _listPosition;
        set => _listPosition = value;
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => _values[Require(name, AnimationParameterKind.Bool)] = value ? 1f : 0f;

    /// <summary>Sets a bool parameter by its id.</summary>
    public void SetBool(int id, bool value) => _values[Require(id, AnimationParameterKind.Bool)] = value ? 1f : 0f;

    /// <summary>The current value of a bool parameter.</summary>
    public bool GetBool(string name) => _values[Require(name, AnimationParameterKind.Bool)] != 0f;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => _values[Require(name, AnimationParameterKind.Float)] = value;

    /// <summary>Sets a float parameter by its id.</summary>
    public void SetFloat(int id, float value) => _values[Require(id, AnimationParameterKind.Float)] = value;

    /// <summary>The current value of a float parameter.</summary>
    public float GetFloat(string name) => _values[Require(name, AnimationParameterKind.Float)];

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken or it is reset.</summary>
    public void SetTrigger(string name) => _values[Require(name, AnimationParameterKind.Trigger)] = 1f;

    /// <summary>Sets a trigger by its id; it stays set until a transition that tests it is taken or it is reset.</summary>
    public void SetTrigger(int id) => _values[Require(id, AnimationParameterKind.Trigger)] = 1f;

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => _values[Require(name, AnimationParameterKind.Trigger)] = 0f;

    /// <summary>Whether the trigger is set and not yet used by a transition.</summary>
    public bool GetTrigger(string name) => _values[Require(name, AnimationParameterKind.Trigger)] != 0f;

    /// <summary>The name of the state that <paramref name="layer"/> plays (the destination while cross-fading).</summary>
    public string CurrentState(int layer = 0) => Playback.Graph.LayerArray[layer].States[Playback.Layer(layer).State].Name;

    /// <summary>How far the current state of <paramref name="layer"/> has played, in plays of its length (1.5 = one and a half).</summary>
    public float StateProgress(int layer = 0) => (float)Playback.Layer(layer).Played;

    /// <summary>True while <paramref name="layer"/> cross-fades into its current state.</summary>
    public bool IsCrossFading(int layer = 0) => Playback.Layer(layer).Fading;

    /// <summary>How much <paramref name="layer"/> counts over the layers below it, clamped to 0..1.</summary>
    public void SetLayerInfluence(int layer, float weight) => Playback.Layer(layer).Weight = Math.Clamp(weight, 0f, 1f);

    /// <summary>
    /// The method names of the graph's clip events that no component of this object can receive now
    /// (playback skips them). A model's tests check it is empty, so a renamed receiver fails there
    /// instead of silently stopping the event.
    /// </summary>
    public IReadOnlyList<string> EventsWithoutReceiver() => Playback.EventsWithoutReceiver(Object);

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Runtime.Animation.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Runtime.Animation.Remove(this);
        // A controller switched off keeps its last pose, also when that pose was not yet written.
        _playback?.WritePending();
    }

    /// <summary>
    /// Advances one frame of <paramref name="delta"/> scaled seconds, writing the pose to the bones when
    /// <paramref name="pose"/>; called by the animation pass only.
    /// </summary>
    internal void Advance(float delta, bool pose)
    {
        if (_graph is null) return;
        Playback.Advance(this, _values, delta, pose);
    }

    private AnimationPlayback Playback
    {
        get
        {
            var graph = _graph ?? throw new InvalidOperationException($"The animation controller on '{Object.Name}' has no graph.");
            return _playback ??= new AnimationPlayback(this, graph);
        }
    }

    private int Require(string name, AnimationParameterKind kind)
    {
        var graph = _graph ?? throw new InvalidOperationException($"The animation controller on '{Object.Name}' has no graph, so it has no parameter '{name}'.");
        if (!graph.TryGetIndex(name, out int index))
            throw new ArgumentException($"Animation graph '{graph.Name}' (on '{Object.Name}') has no parameter '{name}'; it has {Describe(graph)}.", nameof(name));
        var parameter = graph.ParameterArray[index];
        if (parameter.Kind != kind)
            throw new ArgumentException($"Parameter '{name}' of animation graph '{graph.Name}' is a {Lower(parameter.Kind)}, not a {Lower(kind)}.", nameof(name));
        return index;
    }

    private int Require(int id, AnimationParameterKind kind)
    {
        var graph = _graph ?? throw new InvalidOperationException($"The animation controller on '{Object.Name}' has no graph.");
        if ((uint)id >= (uint)graph.ParameterArray.Length)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"Animation graph '{graph.Name}' has {graph.ParameterArray.Length} parameters.");
        var parameter = graph.ParameterArray[id];
        if (parameter.Kind != kind)
            throw new ArgumentException($"Parameter '{parameter.Name}' of animation graph '{graph.Name}' is a {Lower(parameter.Kind)}, not a {Lower(kind)}.", nameof(id));
        return id;
    }

    private static string Describe(AnimationGraph graph) =>
        graph.ParameterArray.Length == 0 ? "none" : string.Join(", ", graph.ParameterArray.Select(p => $"{p.Name} ({Lower(p.Kind)})"));

    private static string Lower(AnimationParameterKind kind) => kind.ToString().ToLowerInvariant();
}
