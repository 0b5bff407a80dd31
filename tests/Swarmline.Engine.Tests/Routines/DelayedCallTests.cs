/*
 * Checks that a component can have its methods called by name, once after a delay or repeatedly,
 * on scaled time. The constructor builds a one-object scene through EngineHarness and keeps its
 * CallTarget; the tests schedule calls on it, advance frames of a chosen length, then read the
 * Pings counter and whether a call is still pending. CallTarget can disable itself from inside
 * Ping, so a repeat can be cancelled while it is catching up. Bad names and intervals must throw
 * when scheduled and leave nothing queued.
 */
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Routines;

public class DelayedCallTests
{
    private readonly CallTarget _target;
    private readonly EngineHarness _harness;

    /// <summary>
    /// The scene callback has run by the time the harness constructor returns. It fills a local
    /// because a lambda cannot assign a readonly field.
    /// </summary>
    public DelayedCallTests()
    {
        CallTarget target = null!;
        _harness = new EngineHarness(scene => target = scene.Add("target").AddComponent<CallTarget>());
        _target = target;
    }

    // Columns: time scale, frame of 1/16 s in which a call 0.5 s later runs (−1: not within 64 frames).
    public static TheoryData<float, int> LaterCalls => new()
    {
        { 1f, 8 },
        { 3f, 3 },
        { 0f, -1 },
    };

    [Theory]
    [MemberData(nameof(LaterCalls))]
    public void CallLater_RunsTheNamedMethodOnceAfterTheDelayOfScaledTime(float scale, int expectedFrame)
    {
        _harness.Clock.Scale = scale;

        _target.CallLater(nameof(CallTarget.Ping), 0.5f);
        // A frame adds 1/16 s times the scale: at scale 3 that is 0.1875 s, so the third frame
        // reaches 0.5625 s and passes the 0.5 s delay. At scale 0 the call never falls due and the
        // result is −1.
        int frame = _harness.RunUntil(() => _target.Pings > 0, EngineHarness.Sixteenth, limit: 64);
        // Sixteen further frames would expose a one-off call that runs again.
        _harness.Run(16, EngineHarness.Sixteenth);

        Assert.Equal(expectedFrame, frame);
        Assert.Equal(expectedFrame < 0 ? 0 : 1, _target.Pings);
        Assert.Equal(expectedFrame < 0, _target.IsCallPending(nameof(CallTarget.Ping)));
    }

    [Fact]
    public void CallRepeating_CatchesUpWithOneCallPerIntervalOverALongFrame()
    {
        _target.CallRepeating(nameof(CallTarget.Ping), 0f, 0.0167f);

        // Calls fall due at 0, 0.0167, ... 0.0835 within the first 0.1 s; the next at 0.1002.
        _harness.Run(1, 0.1f);
        int afterLongFrame = _target.Pings;
        // Time is now about 0.1167 s, past the call due at 0.1002 but short of the one at 0.1169,
        // so exactly one Ping is added.
        _harness.Run(1, 1f / 60f);

        Assert.Equal(6, afterLongFrame);
        Assert.Equal(7, _target.Pings);
        Assert.True(_target.IsCallPending(nameof(CallTarget.Ping)));
    }

    [Fact]
    public void CallRepeating_ThatDisablesItsComponent_MakesNoFurtherCatchUpCalls()
    {
        // Several calls fall due within the single 0.1 s frame; the second disables the component
        // from inside the catch-up, which must stop there.
        _target.DisableAfterPings = 2;

        _target.CallRepeating(nameof(CallTarget.Ping), 0f, 0.01f);
        _harness.Run(1, 0.1f);

        Assert.Equal(2, _target.Pings);
        Assert.False(_target.IsCallPending(nameof(CallTarget.Ping)));
    }

    // Columns: what happens to the component while its calls wait.
    public static TheoryData<string> Cancellations => new() { "component disabled", "object deactivated", "object destroyed", "calls cancelled" };

    [Theory]
    [MemberData(nameof(Cancellations))]
    public void PendingCalls_AreCancelled_WhenTheComponentStopsOrIsDestroyed(string cause)
    {
        _target.CallLater(nameof(CallTarget.Ping), 0.5f);
        _target.CallRepeating(nameof(CallTarget.Ping), 0.25f, 0.1f);
        _harness.Run(1, EngineHarness.Sixteenth);

        switch (cause)
        {
            case "component disabled": _target.Enabled = false; break;
            case "object deactivated": _target.Object.SetActive(false); break;
            case "object destroyed": _harness.Runtime.Destroy(_target.Object); break;
            default: _target.CancelCalls(); break;
        }
        // Destruction takes effect during a frame, so one must pass before the pending state and
        // IsDestroyed are read.
        _harness.Run(1, EngineHarness.Sixteenth);
        bool pending = _target.IsCallPending(nameof(CallTarget.Ping));
        // Switching the component and object back on shows that cancelled calls do not return. The
        // 32 frames that follow cover 2 s, past both first due times.
        if (!_target.IsDestroyed)
        {
            _target.Enabled = true;
            _target.Object.SetActive(true);
        }
        _harness.Run(32, EngineHarness.Sixteenth);

        Assert.False(pending);
        Assert.Equal(0, _target.Pings);
        Assert.Equal(0, _harness.Runtime.Calls.Count);
    }

    // Columns: method name, delay, interval (0: a one-off call), the exception expected.
    public static TheoryData<string, float, float, Type> BadCalls => new()
    {
        { "NoSuchMethod", 1f, 0f, typeof(ArgumentException) },
        { nameof(CallTarget.TakesAnArgument), 1f, 0f, typeof(ArgumentException) },
        { nameof(CallTarget.Ping), 0f, 0f, typeof(ArgumentOutOfRangeException) },
        { nameof(CallTarget.Ping), 0f, -1f, typeof(ArgumentOutOfRangeException) },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void CallByName_RejectsMethodsItCannotCall_WithAClearError(string method, float delay, float interval, Type expected)
    {
        var error = Record.Exception(() =>
        {
            // The expected exception also selects the method under test; the interval column is
            // unused for CallLater.
            if (expected == typeof(ArgumentOutOfRangeException)) _target.CallRepeating(method, delay, interval);
            else _target.CallLater(method, delay);
        });

        // IsType demands the exact type, which matters because ArgumentOutOfRangeException derives
        // from ArgumentException.
        Assert.IsType(expected, error);
        if (expected == typeof(ArgumentException))
        {
            Assert.Contains(nameof(CallTarget), error.Message, StringComparison.Ordinal);
            Assert.Contains(method, error.Message, StringComparison.Ordinal);
        }
        Assert.Equal(0, _harness.Runtime.Calls.Count);
    }

    public sealed class CallTarget : Component
    {
        public int Pings;
        /// <summary>
        /// The default is out of reach, so Ping leaves the component enabled unless a test lowers
        /// it.
        /// </summary>
        public int DisableAfterPings = int.MaxValue;

        public void Ping()
        {
            Pings++;
            if (Pings >= DisableAfterPings) Enabled = false;
        }

        public void TakesAnArgument(int value) => Pings += value;
    }
}
