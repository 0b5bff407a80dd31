/*
 * Plays one seeded headless session under the walker policy and checks its path and its upgrade
 * picks. A callback given to the loop samples the character's position at each leg boundary and
 * notes the first card whenever the chooser opens. Once enough of both is collected it returns
 * true, and the assertions then compare the samples with the expected square and the session's
 * record.
 */
using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Bot;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>The walker policy playing a headless session through the game's own chooser and keys.</summary>
public sealed class WalkerRunTests
{
    /// <summary>
    /// 28,800 frames, a cap for a run whose stop condition is not met.
    /// </summary>
    private const int MaxFrames = 120 * 240;

    [Fact]
    public void Walker_WalksTheSquareOnTheKeys_AndTakesTheFirstCardOffered()
    {
        var session = GameSession.Create(new BotInput(BotPolicy.Walker, 540, 960), new GameOptions { Seed = 3, PlayerHealth = 1_000_000f }, new FakeServices().Create());
        var corners = new List<Vector3>();
        var firstCards = new List<UpgradeTyp>();
        bool shown = false;
        HeadlessLoop.Run(session, MaxFrames, () =>
        {
            var chooser = UIManager.Instance.upgradePanel;
            bool showing = chooser.upgradePanel.ActiveInHierarchy && chooser.upgradeButtons.Count > 0;
            // Only the change from hidden to shown counts, so a panel that stays open for many
            // frames adds one card.
            if (showing && !shown) firstCards.Add(chooser.upgradeButtons[0]._upgradeTyp);
            shown = showing;
            float played = RunStats.Instance.TimeSurvived;
            // The first sample falls at time 0 and the ninth after eight legs, so nine corners
            // bound two full rounds.
            if (GameManager.State == GameState.Playing && played >= corners.Count * SquareWalk.LegSeconds && corners.Count <= 8)
            {
                corners.Add(PlayerController.Instance.Transform.Position);
            }
            return corners.Count > 8 && session.Record.Picks.Count >= 2;
        });

        // Each leg goes mostly the way of its key: W forward (+z), D right (+x), S back, A left.
        Vector2[] ways = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
        Assert.Equal(9, corners.Count);
        for (int leg = 0; leg < 8; leg++)
        {
            var step = corners[leg + 1] - corners[leg];
            var way = ways[leg % 4];
            // The dot product with the key's direction; way.Y stands for world z. On a D leg a
            // step of x 12, z 2 gives along 12 and across 2, which passes since 12 exceeds 3 × 2.
            float along = step.X * way.X + step.Z * way.Y;
            float across = MathF.Abs(step.X * way.Y - step.Z * way.X);
            Assert.True(along > 5f && along > 3f * across, $"leg {leg + 1} ({SquareWalk.KeyAt(leg * SquareWalk.LegSeconds)}) moved {step}");
        }
        var build = session.Record.Builds[0];
        Assert.True(build.Count >= 2, $"the walker made {build.Count} picks");
        // The run can stop with a chooser open and not yet answered, so firstCards may be longer
        // than the build.
        Assert.Equal(firstCards.Take(build.Count), build);
    }
}
