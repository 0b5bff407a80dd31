using Core;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Tests;

/// <summary>The network gate with a reachability the test switches; frames are 1/120 s of real time.</summary>
public sealed class NetworkConnectionTests
{
    private const int FramesPerSecond = 120;

    private static NetworkConnection Gate(GameHarness game) => game.Runtime.Find("Network Canvas")!.RequireComponent<NetworkConnection>();

    private static bool ErrorShown(GameHarness game) => Gate(game).errorPanel.ActiveSelf;

    private static bool LoadingShown(GameHarness game) => Gate(game).loadingPanel.ActiveSelf;

    /// <summary>A session that is offline from the start and has reached the error panel (first check at 1 s).</summary>
    private static GameHarness OfflineAtStart(string script = "")
    {
        var services = new FakeServices();
        services.Reachability.Current = Reachability.None;
        var game = GameHarness.Start(script, enemyCap: 0, services: services);
        game.Run(FramesPerSecond + 2);
        Assert.True(ErrorShown(game));
        return game;
    }

    // Columns: reachability at start, whether the first check fails.
    public static TheoryData<Reachability, bool> FirstCheckCases => new()
    {
        { Reachability.None, true },
        { Reachability.CarrierData, false },
        { Reachability.LocalNetwork, false },
    };

    [Theory]
    [MemberData(nameof(FirstCheckCases))]
    public void FirstCheck_AfterOneSecond_FailsOnlyWithoutANetwork(Reachability reachability, bool fails)
    {
        var services = new FakeServices();
        services.Reachability.Current = reachability;
        var game = GameHarness.Start(enemyCap: 0, services: services);
        game.Run(FramesPerSecond - 4);

        Assert.False(ErrorShown(game));
        Assert.False(Gate(game).background.Visible);
        Assert.Equal(1f, game.Runtime.Clock.Scale);
        Assert.Equal(0, services.Reachability.Queries);

        game.Run(6);
        Assert.Equal(1, services.Reachability.Queries);
        Assert.Equal(fails, ErrorShown(game));
        Assert.Equal(fails, Gate(game).background.Visible);
        Assert.Equal(fails ? 0f : 1f, game.Runtime.Clock.Scale);
        Assert.Equal(fails, game.Report().Visible.Contains(Scene.NetworkPanelBuilder.RetryButton));
    }

    [Fact]
    public void LosingTheNetworkDuringPlay_IsNoticedAtTheNextCheck_WithinFiveSeconds()
    {
        var services = new FakeServices();
        var game = GameHarness.Start("2 key Space", enemyCap: 0, services: services).Run(2 * FramesPerSecond);
        services.Reachability.Current = Reachability.None;
        long lost = game.Frame;

        Assert.True(game.RunUntil(() => ErrorShown(game), 6 * FramesPerSecond));
        long frames = game.Frame - lost;
        // Checks run at 1 s and 6 s: the loss at 2 s is seen 4 s later, not before.
        Assert.InRange(frames, 4 * FramesPerSecond - 2, 4 * FramesPerSecond + 2);
        Assert.Equal(0f, game.Runtime.Clock.Scale);
        Assert.Equal(2, services.Reachability.Queries);
    }

    [Fact]
    public void RetryWhileOffline_ShowsLoadingForTwoRealSeconds_ThenTheErrorAgain_AndStopsChecking()
    {
        var game = OfflineAtStart("200 click Retry Button");
        game.RunTo(201);
        Assert.True(LoadingShown(game));
        Assert.False(ErrorShown(game));
        Assert.True(Gate(game).background.Visible);

        game.RunTo(201 + 2 * FramesPerSecond - 3);
        Assert.True(LoadingShown(game));
        Assert.Equal(0f, game.Runtime.Clock.Scale);
        Assert.Equal(1, game.Services.Reachability.Queries);

        game.Run(5);
        Assert.True(ErrorShown(game));
        Assert.False(LoadingShown(game));
        Assert.Equal(2, game.Services.Reachability.Queries);
        // The failed check ended the routine: no more checks while the error panel is up.
        game.Run(10 * FramesPerSecond);
        Assert.Equal(2, game.Services.Reachability.Queries);
        Assert.Empty(game.Report().MissedClicks);
    }

    [Fact]
    public void RetryPressedAgainDuringTheCountdown_DoesNotRestartIt()
    {
        // The control sits on the hidden error panel during the countdown, so the second press is a direct call.
        var game = OfflineAtStart("200 click Retry Button");
        game.RunTo(201 + FramesPerSecond);
        Gate(game).Retry();
        Assert.True(LoadingShown(game));
        game.RunTo(201 + 2 * FramesPerSecond + 2);

        Assert.True(ErrorShown(game));
        Assert.Equal(2, game.Services.Reachability.Queries);
    }

    [Fact]
    public void RetryWithTheNetworkBack_HidesEverything_AndUnfreezes_AndCheckingGoesOn()
    {
        var game = OfflineAtStart("200 click Retry Button");
        game.Services.Reachability.Current = Reachability.LocalNetwork;
        game.RunTo(201 + 2 * FramesPerSecond + 2);

        Assert.False(ErrorShown(game));
        Assert.False(LoadingShown(game));
        Assert.False(Gate(game).background.Visible);
        Assert.Equal(1f, game.Runtime.Clock.Scale);
        game.Run(5 * FramesPerSecond + 2);
        Assert.Equal(3, game.Services.Reachability.Queries);
    }

    [Fact]
    public void Escape_OverTheErrorPanel_DoesNothing_SoTheNetworkComingBackLeavesNoMenuOpenOnARunningGame()
    {
        // The fault: Esc behind the error panel opened the pause menu, and the retry that found the
        // network again set time running with the menu still open.
        var services = new FakeServices();
        var game = GameHarness.Start("2 key Space\n800 key Escape\n820 click Retry Button", enemyCap: 0, services: services).Run(2 * FramesPerSecond);
        services.Reachability.Current = Reachability.None;
        // The check at 6 s finds the loss.
        game.RunTo(790);
        Assert.True(ErrorShown(game));
        game.RunTo(810);
        Assert.False(Swarmline.Game.Ui.PauseMenu.IsOpen);

        services.Reachability.Current = Reachability.LocalNetwork;
        game.RunTo(822 + 2 * FramesPerSecond);
        Assert.False(ErrorShown(game));
        Assert.False(Swarmline.Game.Ui.PauseMenu.IsOpen);
        Assert.Equal(1f, game.Runtime.Clock.Scale);
    }

    // Columns: the run's state when the error panel comes up (offline from the start, so at 1 s), the key
    // or button pressed behind the panel at frame 200, the panel that must still stand under it.
    public static TheoryData<GameState, string, string> PressesBehindTheErrorPanel => new()
    {
        { GameState.Start, "key Space", "start" },
        { GameState.Start, "key Enter", "start" },
        { GameState.Start, "button A", "start" },
        { GameState.Lose, "key Enter", "lose" },
        { GameState.Lose, "button A", "lose" },
    };

    [Theory]
    [MemberData(nameof(PressesBehindTheErrorPanel))]
    public void APressBehindTheErrorPanel_ChangesNothingUnderIt(GameState state, string press, string panel)
    {
        // Regression: Space, Enter or A behind the error panel started the run, or restarted a lost one, unseen under the panel.
        var game = OfflineAtStart((state == GameState.Lose ? "2 key Space\n" : "") + $"200 {press}\n");
        if (state == GameState.Lose) GameManager.Instance.EndGame(false);
        var manager = GameManager.Instance;
        game.RunTo(240);

        // Enter and A retry, so the loading panel may stand in the error panel's place; the gate still covers the game.
        Assert.True(NetworkConnection.Holding);
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal((state, panel), (GameManager.State, game.Report().Panel));
    }

    // Columns: the key or button pressed on the error panel at frame 200, whether it retries (the loading panel shows).
    public static TheoryData<string, bool> PressesOnTheErrorPanel => new()
    {
        { "key Enter", true },
        { "button A", true },
        { "key Space", false },
        { "key Escape", false },
    };

    [Theory]
    [MemberData(nameof(PressesOnTheErrorPanel))]
    public void EnterOrA_OnTheErrorPanel_Retries_AsItsButtonDoes(string press, bool retries)
    {
        // Regression: RETRY took only the pointer, so a player on keys or a pad alone stayed behind the error panel.
        var game = OfflineAtStart($"200 {press}\n");
        game.RunTo(202);

        Assert.Equal((retries, !retries), (LoadingShown(game), ErrorShown(game)));
        Assert.Equal(retries ? 1 : 0, game.Report().Sounds.GetValueOrDefault("uiClick"));
    }

    [Fact]
    public void Space_BehindTheErrorPanel_DoesNotJump_OnceTheNetworkIsBack()
    {
        // Regression: Space behind the error panel set the jump, and the character jumped by itself when the retry found the network.
        var game = OfflineAtStart("2 key Space\n200 key Space\n220 click Retry Button");
        game.RunTo(210);
        game.Services.Reachability.Current = Reachability.LocalNetwork;
        var player = Player.Player.Instance.Transform;
        float ground = player.Position.Y, highest = ground;
        for (int i = 0; i < 5 * FramesPerSecond; i++)
        {
            game.Run(1);
            highest = MathF.Max(highest, player.Position.Y);
        }

        Assert.False(ErrorShown(game));
        Assert.Equal(1f, game.Runtime.Clock.Scale);
        Assert.True(highest - ground < 0.01f, $"the character rose {highest - ground} by itself");
    }

    [Fact]
    public void AFirstLoadingTimeOtherThanTwo_LastsTheFirstCountdown_AndLaterOnesTwoSeconds()
    {
        var game = OfflineAtStart("200 click Retry Button\n600 click Retry Button");
        Gate(game)._loadingTime = 0.5f;
        game.RunTo(201 + FramesPerSecond / 2 + 2);
        Assert.True(ErrorShown(game));
        Assert.Equal(2f, Gate(game)._loadingTime);

        game.RunTo(601 + 2 * FramesPerSecond - 3);
        Assert.True(LoadingShown(game));
        game.Run(5);
        Assert.True(ErrorShown(game));
    }

    [Fact]
    public void PassingCheck_DuringASpeedUp_LeavesTheSpeedUp()
    {
        var game = GameHarness.Start("2 key T", enemyCap: 0, debugKeys: true).Run(3);
        Assert.Equal(3f, game.Runtime.Clock.Scale);
        // One second of game time at triple speed is a third of a second of frames: the first check
        // passes in it, and two more follow.
        game.Run(FramesPerSecond * 4);
        Assert.True(game.Services.Reachability.Queries >= 2);
        Assert.Equal(3f, game.Runtime.Clock.Scale);
    }

    [Fact]
    public void PauseByAnotherPart_HoldsTheCheck_SoTheGateNeitherChecksNorUnpauses()
    {
        var game = GameHarness.Start("2 key F", enemyCap: 0, debugKeys: true).Run(3 * FramesPerSecond);
        Assert.Equal(0f, game.Runtime.Clock.Scale);
        Assert.Equal(0, game.Services.Reachability.Queries);
    }
}
