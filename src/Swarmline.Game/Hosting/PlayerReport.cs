using Swarmline.Engine;

namespace Swarmline.Game.Hosting;

/// <summary>The player character's state in a run report.</summary>
public sealed class PlayerReport
{
    public float[] Position { get; init; } = [];
    public float[] Velocity { get; init; } = [];

    /// <summary>Facing about the vertical axis, degrees in [0, 360).</summary>
    public float Yaw { get; init; }

    /// <summary>
    /// Where the character's feet are on screen, in window pixels from the top-left (as screenshots
    /// count rows), projected with the main camera; empty without a camera.
    /// </summary>
    public float[] Screen { get; init; } = [];

    public bool Grounded { get; init; }
    public bool Playing { get; init; }

    /// <summary>False from the death until a revive.</summary>
    public bool Alive { get; init; }

    /// <summary>Whether a heavy shot is under way: from its trigger until the held bullet is released.</summary>
    public bool HeavyCharging { get; init; }

    internal static PlayerReport From(Player.Player player)
    {
        var p = player.Transform.Position;
        var v = player.rb.Velocity;
        float[] screen = [];
        if (Enemies.EnemiesManager.cam is { } cam)
        {
            var input = player.Runtime.Input;
            var s = cam.WorldToScreen(p, input.ScreenWidth, input.ScreenHeight);
            screen = [s.X, input.ScreenHeight - s.Y];
        }
        return new PlayerReport
        {
            Position = [p.X, p.Y, p.Z],
            Velocity = [v.X, v.Y, v.Z],
            Yaw = player.Transform.EulerAngles.Y,
            Screen = screen,
            Grounded = player.IsInTheGround(),
            Playing = player._playing,
            Alive = !player.health._death,
            HeavyCharging = player.shooting._heavyShoot,
        };
    }
}
