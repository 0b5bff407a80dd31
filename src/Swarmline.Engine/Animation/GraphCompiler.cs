/*
 * Compiles in two passes, since the second needs a finished bone table. The first compiles each
 * state's motion, gathering the clips it plays and giving each distinct track path a bone index.
 * The second resolves masks, tracks, clip events, states and transitions to integer indices, with
 * one event slot list shared by all layers. An unknown name or a wrong parameter kind throws
 * InvalidOperationException, so no partly built graph is returned.
 */
namespace Swarmline.Engine;

/// <summary>Turns an <see cref="AnimationGraphBuilder"/> into an immutable <see cref="AnimationGraph"/>, checking every name on the way.</summary>
internal static class GraphCompiler
{
    public static AnimationGraph Compile(AnimationGraphBuilder builder)
    {
        string graph = builder.Name;
        // A parameter's position in this array is the index that conditions, blends and speed
        // parameters store, so its order must not change after this point.
        var parameters = builder.Parameters.ToArray();
        if (builder.Layers.Count == 0) throw new InvalidOperationException($"Animation graph '{graph}' has no layer.");

        // Handed to the motions as a callback, so a blend on a missing or non-float parameter
        // fails while its state is being compiled.
        int FloatParameter(string name) => ParameterOf(graph, parameters, name, AnimationParameterKind.Float);

        // Motions first: the bone table is the union of the tracks of every clip played anywhere.
        var layerLeaves = new List<(GraphStateBuilder State, BlendNode Root, AnimationClip[] Leaves)[]>();
        var bonePaths = new List<string>();
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var clips = new List<AnimationClip>();
        foreach (var layer in builder.Layers)
        {
            if (layer.States.Count == 0) throw new InvalidOperationException($"Layer '{layer.Name}' of animation graph '{graph}' has no state.");
            var compiled = new (GraphStateBuilder, BlendNode, AnimationClip[])[layer.States.Count];
            for (int s = 0; s < compiled.Length; s++)
            {
                var state = layer.States[s];
                var leaves = new List<AnimationClip>();
                // Appends the state's clips to the list as a side effect. The per-leaf arrays
                // built in the second pass follow this same order.
                var root = state.Motion.Compile(FloatParameter, leaves);
                foreach (var clip in leaves)
                {
                    if (!clips.Contains(clip)) clips.Add(clip);
                    foreach (var track in clip.TrackArray)
                    {
                        // The count is read before the path is added, so the index equals its
                        // place in the list. Tracks Hips, Spine and then Spine, Arm give Hips 0,
                        // Spine 1, Arm 2.
                        if (boneIndex.TryAdd(track.Path, bonePaths.Count)) bonePaths.Add(track.Path);
                    }
                }
                compiled[s] = (state, root, [.. leaves]);
            }
            layerLeaves.Add(compiled);
        }

        var animatesPosition = new bool[bonePaths.Count];
        var animatesScale = new bool[bonePaths.Count];
        foreach (var clip in clips)
        {
            foreach (var track in clip.TrackArray)
            {
                // One clip with position keys is enough to mark the bone for the whole graph,
                // whatever the layer masks say.
                animatesPosition[boneIndex[track.Path]] |= track.HasPosition;
                animatesScale[boneIndex[track.Path]] |= track.HasScale;
            }
        }

        var slots = new List<EventSlot>();
        var layers = new GraphLayer[builder.Layers.Count];
        for (int l = 0; l < layers.Length; l++)
        {
            var layer = builder.Layers[l];
            var inLayer = new bool[bonePaths.Count];
            var bones = new List<int>();
            for (int b = 0; b < bonePaths.Count; b++)
            {
                // Without a mask the lookup yields null, which counts as true: the layer then
                // covers every bone.
                inLayer[b] = layer.Mask?.Contains(bonePaths[b]) ?? true;
                if (inLayer[b]) bones.Add(b);
            }
            var states = new GraphState[layer.States.Count];
            for (int s = 0; s < states.Length; s++)
            {
                var (state, root, leaves) = layerLeaves[l][s];
                var leafBones = new int[leaves.Length][];
                var leafEvents = new int[leaves.Length][];
                for (int i = 0; i < leaves.Length; i++)
                {
                    // A masked track keeps its place as −1, so entries stay parallel to the clip's
                    // tracks. With bone 1 masked out, tracks on bones 0, 1, 2 give 0, −1, 2.
                    leafBones[i] = [.. leaves[i].TrackArray.Select(t => inLayer[boneIndex[t.Path]] ? boneIndex[t.Path] : -1)];
                    leafEvents[i] = [.. leaves[i].EventArray.Select(e => SlotOf(slots, new EventSlot(e.Method, e.HasArgument)))];
                }
                int speedParameter = state.SpeedParameter is null ? -1 : FloatParameter(state.SpeedParameter);
                states[s] = new GraphState(state.Name, root, leaves, leafBones, leafEvents, state.PlaybackSpeed, speedParameter);
            }

            // Reads the names of the compiled states, so it may only be called once the array is
            // full.
            int StateOf(string name) => Array.FindIndex(states, st => st.Name == name) is var i and >= 0
                ? i
                : throw new InvalidOperationException($"Layer '{layer.Name}' of animation graph '{graph}' has no state '{name}'.");

            var anyState = new List<GraphTransition>();
            var outgoing = new List<GraphTransition>[states.Length];
            for (int s = 0; s < states.Length; s++) outgoing[s] = [];
            // Runs after all states exist, so a transition may lead to a state added later.
            // Builder order is kept within each list.
            foreach (var t in layer.Transitions)
            {
                var compiled = CompileTransition(graph, layer.Name, parameters, t, StateOf(t.To));
                if (t.From is null) anyState.Add(compiled);
                else outgoing[StateOf(t.From)].Add(compiled);
            }
            for (int s = 0; s < states.Length; s++) states[s].Transitions = [.. outgoing[s]];
            layers[l] = new GraphLayer(layer.Name, layer.Weight, [.. bones], states, [.. anyState]);
        }
        return new AnimationGraph(graph, parameters, [.. bonePaths], animatesPosition, animatesScale, layers, [.. slots], [.. clips]);
    }

    private static GraphTransition CompileTransition(string graph, string layer, AnimationParameter[] parameters, GraphTransitionBuilder t, int destination)
    {
        string route = $"{t.From ?? "any state"} → {t.To}";
        // Without this check such a transition would be ready at once, as there would be nothing
        // left to test.
        if (t.Conditions.Count == 0 && float.IsNaN(t.ExitTime))
            throw new InvalidOperationException($"Transition {route} in layer '{layer}' of animation graph '{graph}' needs a condition or an exit time.");
        var conditions = new GraphCondition[t.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            var (name, kind, threshold) = t.Conditions[i];
            // The default arm covers Above and Below; a new condition kind would also demand a
            // float parameter unless given its own arm.
            var wanted = kind switch
            {
                ConditionKind.IsTrue or ConditionKind.IsFalse => AnimationParameterKind.Bool,
                ConditionKind.Triggered => AnimationParameterKind.Trigger,
                _ => AnimationParameterKind.Float,
            };
            conditions[i] = new GraphCondition(ParameterOf(graph, parameters, name, wanted), kind, threshold);
        }
        return new GraphTransition(destination, conditions, t.ExitTime, t.Duration, t.SelfAllowed);
    }

    private static int ParameterOf(string graph, AnimationParameter[] parameters, string name, AnimationParameterKind kind)
    {
        int index = Array.FindIndex(parameters, p => p.Name == name);
        if (index < 0) throw new InvalidOperationException($"Animation graph '{graph}' has no parameter '{name}'; add it as a {kind.ToString().ToLowerInvariant()} first.");
        if (parameters[index].Kind != kind) throw new InvalidOperationException($"Parameter '{name}' of animation graph '{graph}' is a {parameters[index].Kind.ToString().ToLowerInvariant()}, not a {kind.ToString().ToLowerInvariant()}.");
        return index;
    }

    private static int SlotOf(List<EventSlot> slots, EventSlot slot)
    {
        // Equality covers method and argument flag, so one method raised both with and without an
        // argument takes two slots. Slots are only appended, which keeps indices already handed
        // out valid.
        int index = slots.IndexOf(slot);
        if (index >= 0) return index;
        slots.Add(slot);
        return slots.Count - 1;
    }
}
