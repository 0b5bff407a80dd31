using System.Collections;

namespace Swarmline.Engine;

/// <summary>
/// Resumes timed routines once per frame, at the routines point of the frame. A routine resumes at
/// most once per frame and never in the frame it yielded in.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = [];
    private readonly Clock _clock;

    internal RoutineScheduler(Clock clock) => _clock = clock;

    /// <summary>How many routines are running.</summary>
    public int Count => _running.Count;

    /// <summary>Starts a routine: its body runs at once up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        owner.RunningRoutines++;
        if (Advance(routine)) _running.Add(routine);
        return routine;
    }

    /// <summary>Stops every routine <paramref name="owner"/> started.</summary>
    public void StopAll(Component owner)
    {
        if (owner.RunningRoutines == 0) return;
        foreach (var routine in _running)
        {
            if (routine.Owner == owner) routine.Stop();
        }
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void Run()
    {
        int end = _running.Count;
        for (int i = 0; i < end; i++)
        {
            var routine = _running[i];
            if (routine.IsDone || !IsReady(routine)) continue;
            Advance(routine);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine routine)
    {
        if (_clock.FrameCount < routine.ResumeFrame) return false;
        return routine.Waiting switch
        {
            WaitKind.ScaledTime => _clock.SinceStartPrecise >= routine.ResumeAt,
            WaitKind.RealTime => _clock.UnscaledSinceStartPrecise >= routine.ResumeAt,
            WaitKind.Task => routine.AwaitedTask!.IsCompleted,
            WaitKind.Routine => routine.AwaitedRoutine!.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the body to its next wait; false when it has ended.</summary>
    private bool Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch
        {
            routine.Stop();
            throw;
        }
        if (routine.IsDone) return false;
        if (!more)
        {
            routine.Stop();
            return false;
        }
        routine.ResumeFrame = _clock.FrameCount + 1;
        routine.AwaitedTask = null;
        routine.AwaitedRoutine = null;
        switch (routine.Body.Current)
        {
            case null:
                routine.Waiting = WaitKind.Frame;
                break;
            case WaitSeconds scaled:
                routine.Waiting = WaitKind.ScaledTime;
                routine.ResumeAt = _clock.SinceStartPrecise + scaled.Seconds;
                break;
            case WaitRealSeconds real:
                routine.Waiting = WaitKind.RealTime;
                routine.ResumeAt = _clock.UnscaledSinceStartPrecise + real.Seconds;
                break;
            case WaitTask task:
                routine.Waiting = WaitKind.Task;
                routine.AwaitedTask = task.Task;
                break;
            case Routine other:
                routine.Waiting = WaitKind.Routine;
                routine.AwaitedRoutine = other;
                break;
            case IEnumerator nested:
                routine.Waiting = WaitKind.Routine;
                routine.AwaitedRoutine = Start(routine.Owner, nested);
                break;
            default:
                throw new InvalidOperationException($"A routine of {routine.Owner.GetType().Name} yielded {routine.Body.Current.GetType().Name}; yield null, a Wait or a Routine.");
        }
        return true;
    }
}
