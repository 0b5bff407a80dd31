using Core;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Tests;

/// <summary>"Save replay" in the pause menu: it asks the host's keeper, and says what came of it.</summary>
public sealed class SaveReplayTests
{
    /// <summary>A keeper that answers as told and counts the requests.</summary>
    private sealed class Keeper(bool answer) : IReplayKeeper
    {
        public int Requests { get; private set; }

        public bool Save()
        {
            Requests++;
            return answer;
        }
    }

    // Columns: the keeper's answer (null: the host records nothing), the caption after the press.
    public static TheoryData<bool?, string> Answers => new()
    {
        { true, SaveReplayButton.Saved },
        { false, SaveReplayButton.Failed },
        { null, SaveReplayButton.Unrecorded },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void SaveReplay_ByTheCursor_AsksTheKeeperOnce_AndTheCaptionSaysHowItWent_UntilTheMenuOpensAgain(bool? answer, string caption)
    {
        var services = new FakeServices();
        var keeper = answer is { } a ? new Keeper(a) : null;
        services.Replays = keeper;
        // Save replay is the first page's fourth row, under Resume, Restart and Options; the menu then closes and opens again.
        var game = GameHarness.Start("2 key Space\n10 key Escape\n12 key Down\n13 key Down\n14 key Down\n17 key Enter\n30 key Escape\n40 key Escape", enemyCap: 0, services: services);

        game.RunTo(20);
        Assert.Equal(caption, Caption(game));
        Assert.Equal(answer is null ? 0 : 1, keeper?.Requests ?? 0);
        Assert.True(PauseMenu.IsOpen, "saving the replay closed the menu");

        game.RunTo(45);
        Assert.Equal(SaveReplayButton.Idle, Caption(game));
    }

    [Fact]
    public void SaveReplay_OnTheLosePanel_AsksTheSameKeeper()
    {
        var services = new FakeServices();
        var keeper = new Keeper(true);
        services.Replays = keeper;
        var game = GameHarness.Start(new GameOptions { PlayerHealth = 5f, CollectsPower = false, StageDataPath = PlainStages.Path }, "2 key Space", services: services);
        Assert.True(game.RunUntil(() => GameManager.State == GameState.Lose, 60 * 120), "the enemies never killed the player");
        game.Run(120);

        game.Runtime.Ui.FindShown("Lose Save Replay Button")!.RequireComponent<UiButton>().Click();

        Assert.Equal(1, keeper.Requests);
        Assert.Equal(SaveReplayButton.Saved, game.Runtime.Ui.FindShown("Lose Save Replay Button Caption")!.RequireComponent<UiLabel>().Text);
    }

    private static string Caption(GameHarness game) => game.Runtime.Ui.FindShown("Save Replay Button Caption")!.RequireComponent<UiLabel>().Text;
}
