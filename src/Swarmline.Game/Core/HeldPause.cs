using Swarmline.Engine;

namespace Core;

/// <summary>
/// A pause that one owner sets and lifts (the pause menu, a full-screen ad, the network gate). Holding it stops the
/// clock and remembers the time scale it replaced; a scale someone else writes while it holds is
/// taken as the one to come back to, and the clock is stopped again. Releasing it restores that
/// scale, so a pause it did not set (the upgrade chooser) stays in place.
/// </summary>
public sealed class HeldPause
{
    private float _scaleBefore = 1f;

    public bool Holding { get; private set; }

    /// <summary>Holds the pause while <paramref name="hold"/> is true and releases it otherwise; for an owner that checks every frame.</summary>
    public void Follow(bool hold, Clock clock)
    {
        if (hold) Hold(clock);
        else Release(clock);
    }

    public void Hold(Clock clock)
    {
        if (!Holding || clock.Scale != 0f) _scaleBefore = clock.Scale;
        Holding = true;
        clock.Scale = 0f;
    }

    /// <summary>Gives back the scale the pause replaced; does nothing when it is not held.</summary>
    public void Release(Clock clock)
    {
        if (!Holding) return;
        Holding = false;
        clock.Scale = _scaleBefore;
    }
}
