using Swarmline.Engine;

namespace Core;

/// <summary>
/// The one writer of the clock's time scale. Each owner of a pause (the pause menu, a full-screen ad,
/// the network gate, the chooser, the testing pause) holds and releases its own reason, and the testing
/// fast-forward is a switch: the scale is 0 while any reason holds, else 3 with the fast-forward on, else 1.
/// An owner's release therefore never lifts another's pause, and nobody needs to re-assert a scale. The
/// clock is written only when the outcome changes, so an owner that polls (the ads) can ask every frame.
/// </summary>
public sealed class TimeScaleArbiter
{
    /// <summary>The scale of the testing fast-forward.</summary>
    public const float FastForwardScale = 3f;

    private PauseReason _held;
    private bool _fastForward;

    /// <summary>The reasons that hold the clock now.</summary>
    public PauseReason Held => _held;

    /// <summary>The testing fast-forward is on (it shows only while no reason holds).</summary>
    public bool FastForward => _fastForward;

    /// <summary>The session's arbiter, kept in its run context.</summary>
    public static TimeScaleArbiter Current => RunContext.Current.TimeScale;

    public bool IsHeld(PauseReason reason) => (_held & reason) != 0;

    /// <summary>Holds <paramref name="reason"/> while <paramref name="hold"/> is true and releases it otherwise; the clock is written only when that changes something.</summary>
    public void Set(PauseReason reason, bool hold, Clock clock)
    {
        var held = hold ? _held | reason : _held & ~reason;
        if (held == _held) return;
        _held = held;
        Apply(clock);
    }

    public void Hold(PauseReason reason, Clock clock) => Set(reason, true, clock);

    public void Release(PauseReason reason, Clock clock) => Set(reason, false, clock);

    public void SetFastForward(bool on, Clock clock)
    {
        if (on == _fastForward) return;
        _fastForward = on;
        Apply(clock);
    }

    /// <summary>A new scene begins with no pause and normal speed; an owner that outlives the load (the ads) holds again on its next frame.</summary>
    public void Reset(Clock clock)
    {
        _held = PauseReason.None;
        _fastForward = false;
        Apply(clock);
    }

    private void Apply(Clock clock) => clock.Scale = _held != PauseReason.None ? 0f : _fastForward ? FastForwardScale : 1f;
}
