using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Core;
using Enemies;
using PlayerController = Player.Player;
using PlayerHealth = Player.PlayerHealth;

namespace Swarmline.Game.Hosting;

/// <summary>
/// A SHA-256 over the game's own state, the part a replay must reproduce: frames and game time, the
/// physics steps and broad-phase checksum, the random draws taken, the run's state, level, kills and
/// picks, the character's place, speed and health, and every live enemy's place and health. Floats
/// enter by their bits, so any change of gameplay moves it, while a field added to the report does not.
/// </summary>
public static class GameDigest
{
    /// <summary>The digest of <paramref name="session"/>'s state now, as 64 lower-case hex digits.</summary>
    public static string Of(GameSession session)
    {
        session.Context.MakeCurrent();
        var text = new StringBuilder();
        var runtime = session.Runtime;
        var record = session.Record;
        Add(text, "frames", runtime.Clock.FrameCount);
        Add(text, "time", runtime.Clock.SinceStart);
        Add(text, "physics", runtime.Physics.Steps, unchecked((long)runtime.Physics.BroadPhaseChecksum));
        Add(text, "draws", runtime.Random.Draws);
        Add(text, "state", (long)GameManager.State, GameManager.Level);
        Add(text, "kills", EnemiesManager.Instance.Killed);
        Add(text, "session", record.Runs, record.Revived, record.BestLevel);
        Add(text, "gameTime", record.GameTime);
        foreach (float pick in record.Picks) Add(text, "pick", pick);
        var player = PlayerController.Instance;
        Add(text, "player", player.Transform.Position.X, player.Transform.Position.Y, player.Transform.Position.Z);
        Add(text, "velocity", player.rb.Velocity.X, player.rb.Velocity.Y, player.rb.Velocity.Z);
        Add(text, "health", PlayerHealth.Instance.health, PlayerHealth.Instance._maxHealth, PlayerHealth.Instance._armor);
        foreach (var enemy in EnemiesManager.Instance.enemiesList)
        {
            var at = enemy.Transform.Position;
            Add(text, "enemy", at.X, at.Y, at.Z, enemy.health);
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    private static void Add(StringBuilder text, string name, params ReadOnlySpan<long> values)
    {
        text.Append(name);
        foreach (long value in values) text.Append(' ').Append(value.ToString(CultureInfo.InvariantCulture));
        text.Append('\n');
    }

    private static void Add(StringBuilder text, string name, params ReadOnlySpan<float> values)
    {
        text.Append(name);
        foreach (float value in values) text.Append(' ').Append(BitConverter.SingleToUInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture));
        text.Append('\n');
    }
}
