/*
 * Follows a run through its states Start, Playing, Lose and Win, and checks that the panel and the
 * camera view match each one. Scripts press keys and buttons on given frames, some tests call
 * GameManager directly, and the session's report supplies what is compared. Restarts are tried
 * from several states, and AssertFreshStart holds the shared picture of a newly loaded scene.
 */
using Core;

namespace Swarmline.Game.Tests;

public sealed class RunFlowTests
{
    [Fact]
    public void SceneLoad_ShowsStartPanelAndView_AtLevelOne()
    {
        var game = GameHarness.Start().Run(2);
        var report = game.Report();

        AssertFreshStart(report);
        Assert.Contains("Start Button", report.Visible);
        Assert.Equal(120, game.Runtime.Clock.TargetFrameRate);
    }

    /// <summary>
    /// The click falls on frame 3, once the panel is up. An empty MissedClicks shows that it hit
    /// the button, so the change of state came from there.
    /// </summary>
    [Fact]
    public void StartButton_EntersPlayWithPlayPanelAndView()
    {
        var game = GameHarness.Start("3 click Start Button").Run(5);
        var report = game.Report();

        Assert.Equal("Playing", report.State);
        Assert.Equal("play", report.Panel);
        Assert.Equal("play", report.Camera);
        Assert.Empty(report.MissedClicks);
    }

    // Columns: script, expected time scale. F toggles 1↔0 and T toggles 1↔3; from any other value both give 1.
    public static TheoryData<string, float> DebugKeyCases => new()
    {
        { "2 key F", 0f },
        { "2 key F\n4 key F", 1f },
        { "2 key T", 3f },
        { "2 key T\n4 key F", 1f },
        { "2 key F\n4 key T", 1f },
        { "2 key T\n4 key T", 1f },
    };

    /// <summary>
    /// Six frames go past the last key at frame 4. For T then F the scale goes 1, 3, 1, because F
    /// gives 0 only when it finds 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(DebugKeyCases))]
    public void DebugKeys_ToggleTheTimeScale(string script, float expected)
    {
        var game = GameHarness.Start(script, debugKeys: true).Run(6);
        Assert.Equal(expected, game.Runtime.Clock.Scale);
    }

    [Fact]
    public void DebugKeys_ActInOrder_FBeforeT_OnTheSameFrame()
    {
        // F first sets 0 from 1; T then sees 0 and sets 1.
        var game = GameHarness.Start("2 key F\n2 key T", debugKeys: true).Run(3);
        Assert.Equal(1f, game.Runtime.Clock.Scale);
    }

    // Columns: script that brings the run into some state before R, frame of the restart.
    public static TheoryData<string> RestartCases => new()
    {
        "2 key R",
        "2 click Start Button\n10 key R",
        "2 key Space\n5 key F\n10 key R",
        "2 key T\n3 key Space\n10 key R",
    };

    /// <summary>
    /// The cases restart from the start panel, from normal play, from a scale of 0 and from a scale
    /// of 3. The last two matter because the scale must be back at 1 as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(RestartCases))]
    public void Restart_FromAnyState_ComesBackInStart(string script)
    {
        var game = GameHarness.Start(script, debugKeys: true).Run(20);
        var report = game.Report();

        AssertFreshStart(report);
    }

    [Fact]
    public void Restart_RebuildsTheScene_WithFreshManagers()
    {
        var game = GameHarness.Start("2 key Space").Run(4);
        var before = GameManager.Instance;
        // Level and powers are altered first, so that finding 1 and an empty list afterwards
        // proves a reset and not merely untouched defaults.
        GameManager.Level = 5;
        GameManager.Instance.SetPowerUp(game.Runtime.CreateObject("Pickup"));

        GameManager.Restart();
        game.Run(2);

        Assert.NotSame(before, GameManager.Instance);
        Assert.Equal(1, GameManager.Level);
        Assert.Empty(GameManager.Instance.Powers);
        // The old manager is reached through the reference kept from before, since Instance
        // already gives the new one.
        Assert.True(before.IsDestroyed);
    }

    [Fact]
    public void ARestart_IsNeverShownAsTheNewSceneWasBuilt()
    {
        // Regression: the frame drawn after a restart showed the reloaded scene before it set itself up: every panel at once, "NO CONNECTION" over the start panel.
        var game = GameHarness.Start("2 key Space\n20 key Escape\n30 key Down\n31 key Enter\n32 key Enter", enemyCap: 0);
        var first = GameManager.Instance;
        string[] neverUp = ["Network Error Panel", "Upgrade Panel", "Lose Panel", "Win Panel"];
        // Looks after every single frame, because a panel that flashes for one frame would be gone
        // before a check at the end.
        for (int frame = 0; frame < 40; frame++)
        {
            var shown = game.Run(1).Report().Visible;
            foreach (string panel in neverUp) Assert.False(shown.Contains(panel), $"{panel} shown after frame {game.Frame}");
        }
        Assert.Equal("start", game.Report().Panel);
        Assert.NotSame(first, GameManager.Instance);
    }

    [Fact]
    public void Space_OnTheLosePanel_DoesNothing()
    {
        var game = GameHarness.Start("2 key Space\n10 key Space").Run(6);
        GameManager.Instance.EndGame(false);
        // Read without running a frame in between: EndGame switches the panel at once.
        Assert.Equal("lose", game.Report().Panel);

        // Frame 12 is two past the Space of frame 10, so the key has been handled.
        game.RunTo(12);
        var report = game.Report();

        Assert.Equal("Lose", report.State);
        Assert.Equal("lose", report.Panel);
        Assert.Equal("lose", report.Camera);
        // The revive button must remain on offer, so Space may not use it up either.
        Assert.True(UIManager.Instance.reviveButton.Object.ActiveSelf);
    }

    // Columns: win, then the state, panel and camera view EndGame leaves. A win activates no view.
    [Theory]
    [InlineData(false, "Lose", "lose", "lose")]
    [InlineData(true, "Win", "win", "none")]
    public void EndGame_ShowsThePanelAndViewOfTheOutcome(bool win, string state, string panel, string camera)
    {
        var game = GameHarness.Start("2 key Space").Run(4);
        // Called directly, so the outcome does not depend on the character really dying or
        // winning.
        GameManager.Instance.EndGame(win);
        var report = game.Report();

        Assert.Equal(state, report.State);
        Assert.Equal(panel, report.Panel);
        Assert.Equal(camera, report.Camera);
    }

    [Fact]
    public void SetPanelAndSetCamera_OutsideTheEnumeration_HideEverything()
    {
        var game = GameHarness.Start().Run(2);
        // 7 lies above the enumeration and -1 below it. Neither matches an entry, so everything is
        // hidden and nothing throws.
        UIManager.Instance.panels.SetPanel((GameState)7);
        CameraManager.Instance.SetCamera((GameState)(-1));
        var report = game.Report();

        Assert.Equal("none", report.Panel);
        Assert.Equal("none", report.Camera);
    }

    /// <summary>
    /// Play sets the state and the view only. The panel is left to the caller, so code that calls
    /// Play by itself keeps the start panel on screen.
    /// </summary>
    [Fact]
    public void Play_Alone_ChangesTheViewButNotThePanel()
    {
        var game = GameHarness.Start().Run(2);
        GameManager.Instance.Play();
        var report = game.Report();

        Assert.Equal("Playing", report.State);
        Assert.Equal("start", report.Panel);
        Assert.Equal("play", report.Camera);
    }

    /// <summary>What every scene load shows: the start panel and view at level 1, the game running.</summary>
    private static void AssertFreshStart(Hosting.RunReport report)
    {
        Assert.Equal("Start", report.State);
        Assert.Equal(1, report.Level);
        Assert.Equal(1f, report.TimeScale);
        Assert.Equal("start", report.Panel);
        Assert.Equal("start", report.Camera);
        // The label is the text on screen and is kept apart from the Level number, so a reset of
        // one without the other is caught.
        Assert.Equal("1", report.LevelLabel);
    }
}
