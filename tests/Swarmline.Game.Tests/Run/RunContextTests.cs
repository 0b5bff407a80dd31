/*
 * Checks how far run state reaches: each session sees its own singletons, an ended session leaves
 * none, and a restart clears the scene's abilities while the ads manager lives on. Starting a
 * session or running its frame makes its state the current one, which is what the static Instance
 * properties then read.
 */
using Core;
using Player;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

public sealed class RunContextTests
{
    [Fact]
    public void TwoSessionsInOneProcess_SeeOnlyTheirOwnRunState()
    {
        var first = AbilityRun.Start().Pick(UpgradeTyp.ForceField, 2);
        var firstPlayer = PlayerController.Instance;
        Assert.Equal(GameState.Playing, GameManager.State);
        // The run starts at level 1 and each of the two picks adds one.
        Assert.Equal(3, GameManager.Level);
        Assert.NotNull(ForceField.Instance);

        // A second session on the same thread starts from scratch and reaches none of the first's objects.
        var second = GameHarness.Start().Run(2);
        Assert.Equal(GameState.Start, GameManager.State);
        Assert.Equal(1, GameManager.Level);
        Assert.Null(ForceField.Instance);
        Assert.NotSame(firstPlayer, PlayerController.Instance);
        Assert.Same(second.Runtime, GameManager.Instance.Runtime);

        // Each session's frame runs with its own state current again.
        first.Run(1);
        Assert.Equal(3, GameManager.Level);
        Assert.Same(firstPlayer, PlayerController.Instance);
        // Both reports are taken while the first session is current, so a report must describe its
        // own session and not the current one.
        Assert.Equal("Start", second.Report().State);
        Assert.Equal("Playing", first.Game.Report().State);
    }

    [Fact]
    public void AnEndedSession_LeavesNothingReachable()
    {
        var game = GameHarness.Start().Run(2);
        game.Session.End();

        Assert.False(RunContext.HasCurrent);
        // Without a session the lookup throws instead of returning null, so a late access cannot
        // pass unnoticed.
        Assert.Throws<InvalidOperationException>(() => GameManager.Instance);
    }

    [Fact]
    public void ARestart_ForgetsTheAbilitiesOfTheLostScene_AndKeepsTheAdsManager()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.ForceField).Pick(UpgradeTyp.Guardian);
        var ads = AdsManager.Instance;
        Assert.NotNull(Guardian.Instance);

        GameManager.Restart();
        run.Run(2);

        Assert.Null(ForceField.Instance);
        Assert.Null(Guardian.Instance);
        Assert.Equal(1, GameManager.Level);
        Assert.Same(ads, AdsManager.Instance);
    }
}
