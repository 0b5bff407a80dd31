using Core;
using Swarmline.Engine;

namespace Player;

/// <summary>
/// The moment of grace after a revive: for <see cref="Seconds"/> of game time the character takes no
/// strikes and blinks, and the HUD says so, so a player sees when the danger is back. It runs on game
/// time, so a pause or the chooser keeps it. Enabled only while it runs.
/// </summary>
public sealed class ReviveGrace : Component
{
    /// <summary>How long the grace lasts, in seconds of game time.</summary>
    public const float Seconds = 2f;

    /// <summary>Seconds of one blink, lit then dark.</summary>
    public const float BlinkPeriod = 0.2f;

    /// <summary>How bright the lit half of a blink flashes the character.</summary>
    public const float BlinkFlash = 0.6f;

    /// <summary>The character's mesh, blinked through its flash.</summary>
    public MeshRenderer skin = null!;

    public float _left;

    /// <summary>Whether strikes are ignored now.</summary>
    public bool Active => _left > 0f;

    /// <summary>Seconds of grace left; 0 when none runs.</summary>
    public float Left => Math.Max(0f, _left);

    public static ReviveGrace? Instance => RunContext.Current.LiveInstance<ReviveGrace>();

    protected override void OnCreated()
    {
        RunContext.Current.Register(this);
        Enabled = false;
    }

    /// <summary>Starts the grace afresh.</summary>
    public void Begin()
    {
        _left = Seconds;
        Enabled = true;
        skin.Flash = BlinkFlash;
    }

    protected override void OnFrame()
    {
        _left -= Time.FrameDelta;
        if (_left <= 0f)
        {
            _left = 0f;
            skin.Flash = 0f;
            Enabled = false;
            return;
        }
        // Lit in the first half of each period, counted from the end, so the last blink ends lit-off.
        skin.Flash = _left % BlinkPeriod >= BlinkPeriod * 0.5f ? BlinkFlash : 0f;
    }
}
