using System.Collections;

namespace Swarmline.Engine;

/// <summary>A running timed routine; stop it through its handle or its owner.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The component that started the routine; the routine ends with it.</summary>
    public Component Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal WaitKind Waiting;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal Task? AwaitedTask;
    internal Routine? AwaitedRoutine;

    /// <summary>Stops the routine; it does not resume again.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.RunningRoutines--;
        (Body as IDisposable)?.Dispose();
    }
}

internal enum WaitKind
{
    Frame,
    ScaledTime,
    RealTime,
    Task,
    Routine,
}
