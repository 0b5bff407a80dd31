using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>
/// The game's physics layers, the one place their numbers are written, and which of them collide.
/// Components and templates name a layer only through these constants.
/// </summary>
internal static class PhysicsLayers
{
    /// <summary>The default layer: the ground, dead enemies and collected pickups, which no enemy or pickup mask selects.</summary>
    public const int Default = 0;

    /// <summary>The ground lies on the default layer.</summary>
    public const int Ground = Default;

    /// <summary>The player: light and heavy bullets pass objects on this layer.</summary>
    public const int Player = 3;

    /// <summary>Power pickups lying in the world.</summary>
    public const int Power = 9;

    /// <summary>Living enemies; a killed enemy moves to <see cref="Default"/>.</summary>
    public const int Enemies = 10;

    public const int Bullets = 11;

    public static void Configure(PhysicsWorld physics)
    {
        // Enemies move in the ground plane only, so they need no ground contacts; they push each other apart.
        physics.SetLayerCollision(Enemies, Ground, false);
        // Pickups rest on the ground and are walked through by everyone.
        physics.SetLayerCollision(Power, Player, false);
        physics.SetLayerCollision(Power, Enemies, false);
        physics.SetLayerCollision(Power, Power, false);
        // Bullets hit enemies and the ground, never the shooter, pickups or each other.
        physics.SetLayerCollision(Bullets, Player, false);
        physics.SetLayerCollision(Bullets, Power, false);
        physics.SetLayerCollision(Bullets, Bullets, false);
    }
}
