/*
 * Checks how routines, written as C# iterators, start, wait, nest, stop and end with their object.
 * The constructor builds a scene with two hosts on separate objects, so stopping one host's
 * routines can be compared with the other's. Tests start a local iterator, step the harness frame
 * by frame and compare logs, counters or frame numbers captured by the iterator. Starting runs the
 * body at once to its first yield, and later steps happen inside harness frames, so the order of
 * starting, changing the time scale and running frames decides the expected numbers.
 */
using System.Collections;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly RoutineHost _host;
    private readonly RoutineHost _other;
    private readonly EngineHarness _harness;

    public RoutineTests()
    {
        RoutineHost host = null!, other = null!;
        _harness = new EngineHarness(scene =>
        {
            host = scene.Add("host").AddComponent<RoutineHost>();
            other = scene.Add("other").AddComponent<RoutineHost>();
        });
        _host = host;
        _other = other;
    }

    [Fact]
    public void StartRoutine_RunsTheBodyAtOnceUpToItsFirstWait()
    {
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("before");
            yield return null;
            log.Add("after");
        }

        var routine = _host.StartRoutine(Body());
        // Copies the list, because the routine goes on adding to the same log in the next frame.
        var atStart = log.ToList();
        _harness.Run(1);

        Assert.Equal(["before"], atStart);
        Assert.Equal(["before", "after"], log);
        Assert.True(routine.IsDone);
        Assert.Equal(0, _harness.Runtime.Routines.Count);
    }

    // Columns: wait kind ("scaled" or "real"), time scale, frame of 1/16 s at which a 0.5 s wait
    // resumes (−1: still waiting after 64 frames).
    public static TheoryData<string, float, int> Waits => new()
    {
        { "scaled", 1f, 8 },
        { "scaled", 3f, 3 },
        { "scaled", 0f, -1 },
        { "real", 1f, 8 },
        { "real", 3f, 8 },
        { "real", 0f, 8 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void TimedWait_ResumesAfterItsSeconds_ScaledOrRealAsAsked(string kind, float scale, int expectedFrame)
    {
        // The value −1 means not resumed yet, which the RunUntil condition relies on.
        long resumedAt = -1;
        IEnumerator Body()
        {
            yield return kind == "scaled" ? new WaitSeconds(0.5f) : new WaitRealSeconds(0.5f);
            resumedAt = _harness.Clock.FrameCount;
        }
        _harness.Clock.Scale = scale;

        _host.StartRoutine(Body());
        // Real waits need 8 frames of 1/16 s at any scale. Scaled waits gain 3/16 s a frame at
        // scale 3 and pass 0.5 s in the third, and gain nothing at scale 0.
        int frame = _harness.RunUntil(() => resumedAt >= 0, EngineHarness.Sixteenth, limit: 64);

        Assert.Equal(expectedFrame, frame);
    }

    // Columns: time scale.
    public static TheoryData<float> FrameWaitScales => new() { 1f, 0f, 3f };

    [Theory]
    [MemberData(nameof(FrameWaitScales))]
    public void YieldNull_ResumesOncePerFrame_WhateverTheTimeScale(float scale)
    {
        int resumes = 0;
        IEnumerator Body()
        {
            while (true)
            {
                // The endless loop is harmless because each yield hands control back until the
                // next frame, giving five resumes in five frames even at scale 0.
                yield return null;
                resumes++;
            }
        }
        _harness.Clock.Scale = scale;

        _host.StartRoutine(Body());
        _harness.Run(5);

        Assert.Equal(5, resumes);
    }

    [Fact]
    public void RoutineStartedInAFrameHook_FirstResumesInTheNextFrame()
    {
        var starter = _harness.Runtime.CreateObject("starter").AddComponent<StartsInFrameHook>();

        // The hook starts the routine during frame 1 and the body logs at once. A resume in that
        // same frame would add "1: resumed" to the first snapshot.
        _harness.Run(1);
        var firstFrame = starter.Log.ToList();
        _harness.Run(1);

        Assert.Equal(["1: start"], firstFrame);
        Assert.Equal(["1: start", "2: resumed"], starter.Log);
    }

    [Fact]
    public void OneWaitObject_YieldedByTwoRoutinesAgainAndAgain_TimesEachFromItsOwnYield()
    {
        // Both routines yield this one instance, so the remaining time cannot be kept in it as a
        // single shared value.
        var wait = new WaitSeconds(0.25f);
        var first = new List<long>();
        var second = new List<long>();
        IEnumerator Body(List<long> resumes)
        {
            while (true)
            {
                yield return wait;
                resumes.Add(_harness.Clock.FrameCount);
            }
        }

        _host.StartRoutine(Body(first));
        _harness.Run(2, EngineHarness.Sixteenth);
        // A wait of 0.25 s is 4 frames. The first routine began at frame 0 and resumes at 4, 8 and
        // 12; this one begins after frame 2 and resumes at 6 and 10, its next being 14, past the
        // 12 frames run.
        _host.StartRoutine(Body(second));
        _harness.Run(10, EngineHarness.Sixteenth);

        Assert.Equal([4L, 8L, 12L], first);
        Assert.Equal([6L, 10L], second);
    }

    // Columns: how the outer routine waits for the inner one ("enumerator" or "handle").
    public static TheoryData<string> NestingKinds => new() { "enumerator", "handle" };

    [Theory]
    [MemberData(nameof(NestingKinds))]
    public void OuterRoutine_WaitsForTheNestedRoutineToEnd(string kind)
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            yield return null;
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            log.Add("outer start");
            // With "enumerator" the engine has to run the inner body itself; with "handle" the
            // inner routine is already started and the outer one waits on it. The log must be the
            // same for both.
            yield return kind == "enumerator" ? Inner() : _host.StartRoutine(Inner());
            log.Add("outer end");
        }

        var outer = _host.StartRoutine(Outer());
        _harness.Run(1);
        var afterOneFrame = log.ToList();
        // The second frame ends the inner routine's two waits, and the outer one must continue in
        // that same frame, not one later.
        _harness.Run(1);

        Assert.Equal(["outer start", "inner start"], afterOneFrame);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], log);
        Assert.True(outer.IsDone);
    }

    // Columns: how the awaited task ends.
    public static TheoryData<string> TaskEndings => new() { "result", "fault", "cancel" };

    [Theory]
    [MemberData(nameof(TaskEndings))]
    public void WaitTask_ResumesInTheFrameAfterTheTaskEnds_HoweverItEnds(string ending)
    {
        var source = new TaskCompletionSource();
        long resumedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitTask(source.Task);
            resumedAt = _harness.Clock.FrameCount;
        }

        _host.StartRoutine(Body());
        // Three frames pass with the task unfinished; it then ends between frames, so the resume
        // is seen in frame 4.
        _harness.Run(3);
        long whilePending = resumedAt;
        // A fault or cancellation must not be thrown into the routine or out of Run: the line
        // after the yield still executes.
        if (ending == "result") source.SetResult();
        else if (ending == "fault") source.SetException(new InvalidOperationException("lookup failed"));
        else source.SetCanceled();
        _harness.Run(1);

        Assert.Equal(-1, whilePending);
        Assert.Equal(4, resumedAt);
    }

    [Fact]
    public void StoppedRoutines_NeverResumeAgain_AndRunTheirFinallyBlocks()
    {
        var resumes = new Dictionary<string, int>();
        var cleaned = new List<string>();
        IEnumerator Body(string name)
        {
            resumes[name] = 0;
            // An iterator suspended inside a try runs its finally block when its enumerator is
            // disposed, so stopping a routine has to dispose it, not just forget it.
            try
            {
                while (true)
                {
                    yield return null;
                    resumes[name]++;
                }
            }
            finally
            {
                cleaned.Add(name);
            }
        }

        var byHandle = _host.StartRoutine(Body("handle"));
        _host.StartRoutine(Body("all a"));
        _host.StartRoutine(Body("all b"));
        _other.StartRoutine(Body("other"));
        _harness.Run(2);
        // The handle is stopped first, so it leads the cleanup list, and StopAllRoutines must not
        // clean it a second time. The routine on the other host goes on to 2 + 3 = 5 resumes.
        byHandle.Stop();
        _host.StopAllRoutines();
        _harness.Run(3);

        Assert.Equal(2, resumes["handle"]);
        Assert.Equal(2, resumes["all a"]);
        Assert.Equal(2, resumes["all b"]);
        Assert.Equal(5, resumes["other"]);
        Assert.Equal(["handle", "all a", "all b"], cleaned);
        Assert.True(byHandle.IsDone);
    }

    [Fact]
    public void RoutineStoppingItself_DoesNotResumeAgain()
    {
        int resumes = 0;
        Routine self = null!;
        IEnumerator Body()
        {
            // This first wait is needed: StartRoutine runs the body before it returns, so self is
            // still null until the next frame.
            yield return null;
            resumes++;
            // Stop is called while the body is executing. The body carries on to its next yield
            // and is not resumed from there.
            self.Stop();
            yield return null;
            resumes++;
        }

        self = _host.StartRoutine(Body());
        _harness.Run(4);

        Assert.Equal(1, resumes);
        Assert.True(self.IsDone);
    }

    // Columns: destruction delay in scaled seconds, frames of 1/16 s after which the routines are gone.
    public static TheoryData<float, int> Destructions => new()
    {
        { 0f, 1 },
        { 0.25f, 4 },
    };

    [Theory]
    [MemberData(nameof(Destructions))]
    public void Routines_EndWithTheirObjectsDestruction(float delay, int framesUntilGone)
    {
        int resumes = 0;
        bool cleaned = false;
        IEnumerator Body()
        {
            try
            {
                while (true)
                {
                    yield return null;
                    resumes++;
                }
            }
            finally
            {
                cleaned = true;
            }
        }

        _host.StartRoutine(Body());
        _harness.Runtime.Destroy(_host.Object, delay);
        // A delay of 0.25 s takes 4 frames of 1/16 s; a delay of 0 still takes one, as destruction
        // waits for the end of a frame.
        _harness.Run(framesUntilGone, EngineHarness.Sixteenth);
        int atDestruction = resumes;
        // Three more frames prove that the resume count stays fixed after the object is gone.
        _harness.Run(3, EngineHarness.Sixteenth);

        // The routine still resumes in the frame of the destruction: objects die at the end of it.
        Assert.Equal(framesUntilGone, atDestruction);
        Assert.Equal(framesUntilGone, resumes);
        Assert.True(cleaned);
        Assert.Equal(0, _harness.Runtime.Routines.Count);
    }

    [Fact]
    public void YieldingSomethingThatIsNoWait_ThrowsNamingTheComponentAndTheValue()
    {
        static IEnumerator Body()
        {
            yield return 5;
        }

        // The bad value is the first thing yielded, so the exception comes straight out of
        // StartRoutine and no frame has to run.
        var error = Assert.Throws<InvalidOperationException>(() => _host.StartRoutine(Body()));

        Assert.Contains(nameof(RoutineHost), error.Message, StringComparison.Ordinal);
        Assert.Contains("Int32", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Adds nothing to Component; its type name is what the error message must contain.
    /// </summary>
    public sealed class RoutineHost : Component;

    public sealed class StartsInFrameHook : Component
    {
        private bool _started;

        public List<string> Log { get; } = [];

        protected internal override void OnFrame()
        {
            // The hook runs every frame, so without this guard a new routine would start in each
            // one and add extra lines to the log.
            if (_started) return;
            _started = true;
            StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            Log.Add($"{Time.FrameCount}: start");
            yield return null;
            Log.Add($"{Time.FrameCount}: resumed");
        }
    }
}
