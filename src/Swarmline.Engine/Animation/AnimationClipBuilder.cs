using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Collects the keys and events of an <see cref="AnimationClip"/>. Keys may be added in any order;
/// a second key of the same channel at the same time replaces the first.
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;
    private readonly List<TrackKeys> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    /// <summary>Starts a clip of <paramref name="length"/> seconds that plays once or, with <paramref name="loop"/>, over and over.</summary>
    public AnimationClipBuilder(string name, float length, bool loop)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        _name = name;
        _length = length;
        _loop = loop;
    }

    /// <summary>The name the built clip gets.</summary>
    public string Name => _name;

    /// <summary>The clip's length in seconds; keys and events lie from 0 to it.</summary>
    public float Length => _length;

    /// <summary>Whether the built clip loops.</summary>
    public bool IsLooping => _loop;

    /// <summary>A rotation key from Euler angles in degrees (z, then x, then y).</summary>
    public AnimationClipBuilder Rotation(string bone, float time, Vector3 eulerDegrees) => Rotation(bone, time, EngineMath.FromEuler(eulerDegrees));

    /// <summary>Adds a key of the local rotation of the bone at path <paramref name="bone"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClipBuilder Rotation(string bone, float time, Quaternion rotation)
    {
        Track(bone, time).Rotations[time] = Quaternion.Normalize(rotation);
        return this;
    }

    /// <summary>Adds a key of the local position of the bone at path <paramref name="bone"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClipBuilder Position(string bone, float time, Vector3 localPosition)
    {
        Track(bone, time).Positions[time] = localPosition;
        return this;
    }

    /// <summary>Adds a key of the local scale of the bone at path <paramref name="bone"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClipBuilder Scale(string bone, float time, Vector3 localScale)
    {
        Track(bone, time).Scales[time] = localScale;
        return this;
    }

    /// <summary>An event calling the parameterless method <paramref name="method"/> at <paramref name="time"/>.</summary>
    public AnimationClipBuilder Event(float time, string method) => AddEvent(new ClipEvent(time, method, false, 0f));

    /// <summary>An event calling <paramref name="method"/> with <paramref name="argument"/> at <paramref name="time"/>.</summary>
    public AnimationClipBuilder Event(float time, string method, float argument) => AddEvent(new ClipEvent(time, method, true, argument));

    /// <summary>The clip with the keys added so far.</summary>
    public AnimationClip Build()
    {
        var tracks = new BoneTrack[_tracks.Count];
        for (int i = 0; i < tracks.Length; i++) tracks[i] = _tracks[i].Build();
        var events = _events.OrderBy(e => e.Time).ToArray();
        return new AnimationClip(_name, _length, _loop, tracks, events);
    }

    private AnimationClipBuilder AddEvent(ClipEvent clipEvent)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(clipEvent.Method);
        CheckTime(clipEvent.Time);
        _events.Add(clipEvent);
        return this;
    }

    private TrackKeys Track(string bone, float time)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(bone);
        CheckTime(time);
        foreach (var track in _tracks)
        {
            if (track.Path == bone) return track;
        }
        var added = new TrackKeys(bone);
        _tracks.Add(added);
        return added;
    }

    private void CheckTime(float time)
    {
        if (!float.IsFinite(time) || time < 0f || time > _length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{_name}' runs from 0 to {_length} s.");
    }

    private sealed class TrackKeys(string path)
    {
        public string Path { get; } = path;
        public SortedList<float, Quaternion> Rotations { get; } = [];
        public SortedList<float, Vector3> Positions { get; } = [];
        public SortedList<float, Vector3> Scales { get; } = [];

        public BoneTrack Build() => new(
            Path,
            Times(Rotations), Values(Rotations),
            Times(Positions), Values(Positions),
            Times(Scales), Values(Scales));

        private static float[]? Times<T>(SortedList<float, T> keys) => keys.Count == 0 ? null : [.. keys.Keys];

        private static T[]? Values<T>(SortedList<float, T> keys) => keys.Count == 0 ? null : [.. keys.Values];
    }
}
