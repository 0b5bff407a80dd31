namespace Swarmline.Engine;

/// <summary>
/// A keyframed animation of bones, with events at clip times. Immutable once built (see
/// <see cref="AnimationClipBuilder"/>), so one clip serves every model that has its bones.
/// </summary>
public sealed class AnimationClip : Motion
{
    internal AnimationClip(string name, float length, bool loop, BoneTrack[] tracks, ClipEvent[] events)
    {
        Name = name;
        Length = length;
        IsLooping = loop;
        TrackArray = tracks;
        EventArray = events;
    }

    /// <summary>The clip's name, as graphs and errors show it.</summary>
    public string Name { get; }

    /// <summary>Length in seconds at playback speed 1.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its length; a clip that does not loop holds its last pose.</summary>
    public bool IsLooping { get; }

    /// <summary>One track per animated bone, each with its keys.</summary>
    public IReadOnlyList<BoneTrack> Tracks => TrackArray;

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<ClipEvent> Events => EventArray;

    internal BoneTrack[] TrackArray { get; }

    internal ClipEvent[] EventArray { get; }

    /// <summary>The clip time for a playback position counted in cycles (1 = one full play).</summary>
    internal float TimeAt(double cycles)
    {
        if (IsLooping) return (float)(cycles - Math.Floor(cycles)) * Length;
        return (float)Math.Clamp(cycles, 0.0, 1.0) * Length;
    }

    internal override BlendNode Compile(Func<string, int> floatParameter, List<AnimationClip> leaves)
    {
        leaves.Add(this);
        return new LeafNode(leaves.Count - 1);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
