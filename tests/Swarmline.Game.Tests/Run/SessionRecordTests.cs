using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Bot;
using Swarmline.Game.Hosting;
using Swarmline.Game.Services;

namespace Swarmline.Game.Tests;

/// <summary>The session's figures over a whole idle session: loss, revive, second loss, restart, second run.</summary>
public sealed class SessionRecordTests
{
    [Fact]
    public void IdleBot_LosesRevivesAndRestarts_AndTheRecordSpansTheReload()
    {
        var services = new FakeServices().Create(new HouseAds());
        var bot = new BotInput(BotPolicy.Idle, 540, 960);
        var session = GameSession.Create(bot, new GameOptions { Seed = 1, PlayerHealth = 10f }, services);
        var record = session.Record;

        // Standing still with little health, the character is soon overrun, twice, and then restarts.
        HeadlessLoop.Run(session, 120 * 900, () => record.Runs >= 2);

        Assert.Equal(2, record.Runs);
        Assert.Equal(1, record.Revived);
        var loss = Assert.IsType<LossRecord>(record.FirstLoss);
        Assert.InRange(loss.Time, 1f, record.GameTime);
        Assert.True(loss.Kills > 0);
        Assert.True(record.BestLevel >= loss.Level);
        Assert.Equal(record.BestLevel - 1, record.Picks.Count);
        for (int i = 1; i < record.Picks.Count; i++) Assert.True(record.Picks[i] >= record.Picks[i - 1], $"pick {i + 1} comes before pick {i}");
        var report = session.CreateReport().Run!;
        Assert.Equal((loss, 2, 1), (report.FirstLoss, report.Runs, report.Revived));

        // One build per run, every pick in one of them, and the current run's build is what its upgrades hold.
        Assert.Equal(2, report.Build.Count);
        Assert.Equal(record.Picks.Count, report.Build.Sum(run => run.Count));
        var upgrades = Player.PlayerUpgradeManager.Instance!;
        foreach (var kind in Enum.GetValues<Core.UpgradeTyp>())
            Assert.Equal(upgrades.GetLeve(kind), report.Build[^1].Count(picked => picked == kind.ToString()));
        Assert.Null(report.Won);
    }
}
