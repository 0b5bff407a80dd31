namespace Swarmline.Engine;

/// <summary>
/// What a routine yields to wait. Yield <c>null</c> to wait one frame, a <see cref="WaitSeconds"/>
/// for scaled time, a <see cref="WaitRealSeconds"/> for real time, a <see cref="WaitTask"/> for an
/// asynchronous task, or a <see cref="Routine"/> for another routine to end. Wait objects hold no
/// progress, so one instance may be yielded again and again without allocating.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }
}

/// <summary>Waits a number of seconds of scaled time; stands still while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    /// <summary>Seconds of scaled time to wait.</summary>
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    /// <summary>Real seconds to wait.</summary>
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits until an asynchronous task has completed (successfully or not).</summary>
public sealed class WaitTask(Task task) : Wait
{
    /// <summary>The task waited for.</summary>
    public Task Task { get; } = task;
}
