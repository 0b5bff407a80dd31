using Swarmline.Engine;

namespace Swarmline.Game.Bot;

/// <summary>
/// The walker's path: W, D, S and A held in turn for <see cref="LegSeconds"/> each, round and round,
/// a square on the ground walked blind to enemies and pickups alike.
/// </summary>
public static class SquareWalk
{
    /// <summary>Seconds of play each key is held before the next one.</summary>
    public const float LegSeconds = 3f;

    private static readonly Key[] Legs = [Key.W, Key.D, Key.S, Key.A];

    /// <summary>The key held after <paramref name="seconds"/> of play.</summary>
    public static Key KeyAt(float seconds) => Legs[(long)(Math.Max(0f, seconds) / LegSeconds) % Legs.Length];
}
