namespace Swarmline.Engine;

/// <summary>
/// The engine's time. Game and engine code read every duration from here, never from the wall
/// clock; the host advances it once per frame.
/// </summary>
public sealed class Clock
{
    /// <summary>The fixed length of one physics step, in scaled seconds: the delta that physics-step hooks use.</summary>
    public const float PhysicsStepLength = 0.02f;

    private float _scale = 1f;
    private double _sinceStart;
    private double _unscaledSinceStart;

    /// <summary>The process-wide time scale: 0 pauses, 1 is normal speed, 3 fast-forwards.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled duration of the current frame (0 while the time scale is 0).</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real duration of the current frame, independent of the time scale.</summary>
    public float UnscaledFrameDelta { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float SinceStart => (float)_sinceStart;

    internal double SinceStartPrecise => _sinceStart;

    /// <summary>Real seconds since the runtime started.</summary>
    public float UnscaledSinceStart => (float)_unscaledSinceStart;

    internal double UnscaledSinceStartPrecise => _unscaledSinceStart;

    /// <summary>Frames begun since the runtime started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledFrameDelta = unscaledDelta;
        FrameDelta = unscaledDelta * _scale;
        _unscaledSinceStart += unscaledDelta;
        _sinceStart += FrameDelta;
    }
}
