namespace Swarmline.Engine;

/// <summary>Options of one state while its graph is being built.</summary>
public sealed class GraphStateBuilder
{
    internal GraphStateBuilder(string name, Motion motion)
    {
        Name = name;
        Motion = motion;
    }

    internal string Name { get; }
    internal Motion Motion { get; }
    internal float PlaybackSpeed { get; private set; } = 1f;
    internal string? SpeedParameter { get; private set; }

    /// <summary>A constant playback-speed factor (1 plays the clips at their own pace).</summary>
    public GraphStateBuilder Speed(float factor)
    {
        if (!float.IsFinite(factor) || factor < 0f) throw new ArgumentOutOfRangeException(nameof(factor), factor, $"State '{Name}' needs a speed of 0 or more.");
        PlaybackSpeed = factor;
        return this;
    }

    /// <summary>Multiplies the playback speed by the float parameter <paramref name="parameter"/>, read every frame.</summary>
    public GraphStateBuilder SpeedFrom(string parameter)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        SpeedParameter = parameter;
        return this;
    }
}
