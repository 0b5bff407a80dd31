using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// The per-instance side of a controller: its bones, their rest pose, the playback of each layer and
/// the bound event receivers. Made when a controller first plays; everything a frame needs is
/// allocated here, so advancing allocates nothing.
/// </summary>
internal sealed class AnimationPlayback
{
    private readonly AnimationGraph _graph;
    private readonly Transform[] _bones;
    private readonly BonePose[] _rest;
    private readonly BonePose[] _final;
    private readonly float[] _boneWeights;
    private readonly float[] _leafWeights;
    private readonly LayerPlayback[] _layers;
    private readonly EventReceivers _receivers;
    private readonly bool[] _usedTriggers;
    private bool _anyTriggerUsed;
    // The last composed pose is not on the bones yet (the model was out of view).
    private bool _unwritten;

    public AnimationPlayback(AnimationController owner, AnimationGraph graph)
    {
        _graph = graph;
        var root = owner.Transform;
        int count = graph.BonePathArray.Length;
        _bones = new Transform[count];
        _rest = new BonePose[count];
        for (int b = 0; b < count; b++)
        {
            _bones[b] = FindBone(root, graph.BoneSegments[b])
                ?? throw new InvalidOperationException($"Animation graph '{graph.Name}' drives bone '{graph.BonePathArray[b]}', which '{owner.Object.Name}' does not have.");
            _rest[b] = BonePose.Of(_bones[b]);
        }
        _final = new BonePose[count];
        _boneWeights = new float[count];
        _leafWeights = new float[graph.MaxLeaves];
        _layers = new LayerPlayback[graph.LayerArray.Length];
        for (int l = 0; l < _layers.Length; l++)
        {
            var layer = graph.LayerArray[l];
            _layers[l] = new LayerPlayback(0, layer.Weight, _rest, isBase: l == 0, graph.MaxLeaves);
        }
        _receivers = new EventReceivers(graph.EventSlots);
        _usedTriggers = new bool[graph.ParameterArray.Length];
    }

    public AnimationGraph Graph => _graph;

    public LayerPlayback Layer(int index) => _layers[index];

    /// <summary>The graph's events that no component of <paramref name="owner"/> receives now.</summary>
    public List<string> EventsWithoutReceiver(SceneObject owner)
    {
        _receivers.Refresh(owner);
        return [.. _receivers.Unreceived()];
    }

    /// <summary>
    /// Plays one frame: transitions, time and events, with each layer keeping what its pose is made
    /// of; then, when <paramref name="write"/>, the pose is sampled, composed and written to the bones.
    /// An unposed frame's pose is sampled only when something needs it: a transition starting a
    /// cross-fade from it, or <see cref="WritePending"/>. The bones end up exactly as if posed every frame.
    /// </summary>
    public void Advance(AnimationController owner, float[] values, float delta, bool write)
    {
        _receivers.Refresh(owner.Object);
        bool live = true;
        for (int l = 0; l < _layers.Length && live; l++)
        {
            // An event may switch the controller off; it then keeps the pose it had.
            live = AdvanceLayer(owner, l, values, delta);
        }
        // Triggers used this frame are cleared only now, so every layer sees a trigger in the frame it is used.
        if (_anyTriggerUsed)
        {
            for (int i = 0; i < _usedTriggers.Length; i++)
            {
                if (!_usedTriggers[i]) continue;
                _usedTriggers[i] = false;
                values[i] = 0f;
            }
            _anyTriggerUsed = false;
        }
        if (!live)
        {
            // Switched off mid-pass, after writing the pose it had: the layers that advanced hold this frame's pose, as when posed.
            SampleTaken();
            return;
        }
        for (int l = 0; l < _layers.Length; l++)
        {
            var run = _layers[l];
            if (!run.HasNext) continue;
            run.HasNext = false;
            (run.Unsampled, run.Next) = (run.Next, run.Unsampled);
            // Layers are composed by their influence at the end of the pass (an event may have changed it).
            run.Unsampled.Weight = run.Weight;
            run.HasUnsampled = true;
        }
        _unwritten = true;
        if (write) WritePending();
    }

    /// <summary>Samples, composes and writes the last pose if it is not on the bones yet.</summary>
    public void WritePending()
    {
        if (!_unwritten) return;
        _unwritten = false;
        for (int l = 0; l < _layers.Length; l++) SampleUnsampled(l);
        Compose();
        Write();
    }

    private void SampleUnsampled(int index)
    {
        var run = _layers[index];
        if (!run.HasUnsampled) return;
        run.HasUnsampled = false;
        SampleFrom(index, run.Unsampled);
    }

    private void SampleTaken()
    {
        for (int l = 0; l < _layers.Length; l++)
        {
            var run = _layers[l];
            if (!run.HasNext) continue;
            run.HasNext = false;
            run.HasUnsampled = false;
            SampleFrom(l, run.Next);
        }
    }

    private void SampleFrom(int index, PoseInputs inputs)
    {
        var layer = _graph.LayerArray[index];
        Sample(layer, _layers[index], layer.States[inputs.State], inputs.Played, inputs.Fading, inputs.FadeElapsed, inputs.FadeDuration, inputs.Weights.AsSpan(0, inputs.Leaves));
    }

    private bool AdvanceLayer(AnimationController owner, int index, float[] values, float delta)
    {
        var layer = _graph.LayerArray[index];
        var run = _layers[index];
        TakeTransition(index, layer, run, values);

        var state = layer.States[run.State];
        var weights = _leafWeights.AsSpan(0, state.Leaves.Length);
        weights.Clear();
        state.Root.Weigh(values, 1f, weights);
        float length = 0f;
        int dominant = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            length += weights[i] * state.Leaves[i].Length;
            if (weights[i] > weights[dominant]) dominant = i;
        }

        float rate = state.Speed * owner.PlaybackRate * (state.SpeedParameter >= 0 ? values[state.SpeedParameter] : 1f);
        if (delta > 0f && rate > 0f && length > 0f)
        {
            double before = run.Played;
            bool fresh = run.Fresh;
            run.Played = before + (double)delta * rate / length;
            run.Fresh = false;
            if (!FireEvents(owner, state, dominant, before, run.Played, fresh)) return false;
        }
        if (run.Fading)
        {
            run.FadeElapsed += delta;
            if (run.FadeElapsed >= run.FadeDuration) run.Fading = false;
        }
        // Sampled after the pass, and only if the pose is needed.
        run.Next.Take(run, weights);
        run.HasNext = true;
        return true;
    }

    /// <summary>
    /// Takes the first ready transition: from any state first, then the state's own, in the order they
    /// were added. The triggers a taken transition tested are cleared at the end of the frame.
    /// </summary>
    private void TakeTransition(int index, GraphLayer layer, LayerPlayback run, float[] values)
    {
        foreach (var transition in layer.AnyState)
        {
            if (!transition.Ready(values, run.Played)) continue;
            UseTriggers(transition);
            // Into the state that already plays, it is used up without restarting it (a second death while dead).
            if (transition.Destination == run.State && !transition.AllowSelf) continue;
            // A cross-fade starts from the layer's last pose, so that pose must be sampled first.
            SampleUnsampled(index);
            run.Enter(transition.Destination, transition.Duration);
            return;
        }
        foreach (var transition in layer.States[run.State].Transitions)
        {
            if (!transition.Ready(values, run.Played)) continue;
            UseTriggers(transition);
            SampleUnsampled(index);
            run.Enter(transition.Destination, transition.Duration);
            return;
        }
    }

    private void UseTriggers(GraphTransition transition)
    {
        foreach (int parameter in transition.Triggers)
        {
            _usedTriggers[parameter] = true;
            _anyTriggerUsed = true;
        }
    }

    /// <summary>
    /// Fires the events of the state's heaviest clip whose times playback passed, in time order, once
    /// per pass (several passes in one long frame fire several times). A state just entered includes
    /// its start, so an event at time 0 fires on the state's first advancing frame.
    /// </summary>
    private bool FireEvents(AnimationController owner, GraphState state, int leaf, double before, double after, bool fresh)
    {
        var clip = state.Leaves[leaf];
        var events = clip.EventArray;
        if (events.Length == 0) return true;
        var slots = state.LeafEvents[leaf];
        if (!clip.IsLooping)
        {
            before = Math.Min(before, 1.0);
            after = Math.Min(after, 1.0);
        }
        long firstPass = (long)Math.Floor(before);
        long lastPass = clip.IsLooping ? (long)Math.Floor(after) : firstPass;
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            for (int e = 0; e < events.Length; e++)
            {
                double at = pass + events[e].Time / clip.Length;
                if (at > after) break;
                if (at < before || at == before && !fresh) continue;
                _receivers.Fire(slots[e], events[e].Argument);
                if (!owner.IsActiveAndEnabled) return false;
            }
        }
        return true;
    }

    private void Sample(GraphLayer layer, LayerPlayback run, GraphState state, double played, bool fading, float fadeElapsed, float fadeDuration, ReadOnlySpan<float> weights)
    {
        var bones = layer.Bones;
        var pose = run.Pose;
        foreach (int b in bones)
        {
            pose[b] = default;
            _boneWeights[b] = 0f;
        }
        for (int i = 0; i < weights.Length; i++)
        {
            float w = weights[i];
            if (w <= 0f) continue;
            var clip = state.Leaves[i];
            float time = clip.TimeAt(played);
            var trackBones = state.LeafBones[i];
            var tracks = clip.TrackArray;
            for (int k = 0; k < tracks.Length; k++)
            {
                int b = trackBones[k];
                if (b < 0) continue;
                tracks[k].Sample(time, clip.Length, clip.IsLooping, _rest[b], out var sampled);
                Accumulate(ref pose[b], sampled, w);
                _boneWeights[b] += w;
            }
        }
        var coverage = run.Coverage;
        foreach (int b in bones)
        {
            float covered = _boneWeights[b];
            if (run.IsBase)
            {
                // The base layer drives every bone: what its clips leave alone keeps the rest pose for that share.
                float missing = 1f - covered;
                if (missing > 1e-5f) Accumulate(ref pose[b], _rest[b], missing);
                coverage[b] = 1f;
            }
            else if (covered <= 1e-5f)
            {
                pose[b] = _rest[b];
                coverage[b] = 0f;
                continue;
            }
            else
            {
                // A layer above drives a bone only as far as its clips animate it; the rest shows the layers below.
                pose[b].Position /= covered;
                pose[b].Scale /= covered;
                coverage[b] = MathF.Min(covered, 1f);
            }
            pose[b].Rotation = Quaternion.Normalize(pose[b].Rotation);
        }
        if (fading)
        {
            float f = fadeElapsed / fadeDuration;
            var from = run.FadeFrom;
            var fromCoverage = run.FadeFromCoverage;
            foreach (int b in bones)
            {
                float total = fromCoverage[b] * (1f - f) + coverage[b] * f;
                if (total <= 1e-6f)
                {
                    coverage[b] = 0f;
                    continue;
                }
                pose[b] = BonePose.Lerp(from[b], pose[b], coverage[b] * f / total);
                coverage[b] = total;
            }
        }
    }

    private static void Accumulate(ref BonePose sum, in BonePose pose, float weight)
    {
        var rotation = pose.Rotation;
        if (Quaternion.Dot(sum.Rotation, rotation) < 0f) rotation = Quaternion.Negate(rotation);
        sum.Rotation += rotation * weight;
        sum.Position += pose.Position * weight;
        sum.Scale += pose.Scale * weight;
    }

    /// <summary>Layers the poses over the rest pose, each by the layer's influence when its pose was taken.</summary>
    private void Compose()
    {
        Array.Copy(_rest, _final, _rest.Length);
        for (int l = 0; l < _layers.Length; l++)
        {
            var run = _layers[l];
            float influence = run.Unsampled.Weight;
            if (influence <= 0f) continue;
            var pose = run.Pose;
            var coverage = run.Coverage;
            foreach (int b in _graph.LayerArray[l].Bones)
            {
                float weight = influence * coverage[b];
                if (weight <= 0f) continue;
                _final[b] = weight >= 1f ? pose[b] : BonePose.Lerp(_final[b], pose[b], weight);
            }
        }
    }

    private void Write()
    {
        var animatesPosition = _graph.AnimatesPosition;
        var animatesScale = _graph.AnimatesScale;
        for (int b = 0; b < _bones.Length; b++)
        {
            var bone = _bones[b];
            ref readonly var pose = ref _final[b];
            if (bone.LocalRotation != pose.Rotation) bone.LocalRotation = pose.Rotation;
            if (animatesPosition[b] && bone.LocalPosition != pose.Position) bone.LocalPosition = pose.Position;
            if (animatesScale[b] && bone.LocalScale != pose.Scale) bone.LocalScale = pose.Scale;
        }
    }

    private static Transform? FindBone(Transform root, string[] segments)
    {
        var current = root;
        foreach (var name in segments)
        {
            var next = current.Find(name);
            if (next is null) return null;
            current = next;
        }
        return current;
    }
}
