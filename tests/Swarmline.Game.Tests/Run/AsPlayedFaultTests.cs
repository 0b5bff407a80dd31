/*
 * Replays faults from whole runs as scripted sessions and checks the outcome a player expects.
 * Most go through one theory, whose row name picks a private scenario method; two facts cover the
 * pause and the revive around an ad. A scenario starts a GameHarness with a script of
 * frame-stamped input, advances it by frames, steps in through the game's singletons where a
 * script would be too slow, then reads the report or the live objects. The singletons belong to
 * the current session, so a harness must be started before Player, Health, Kill or Revive is used.
 */
using System.Numerics;
using Core;
using Enemies;
using Player;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Services;
using PlayerController = Player.Player;

namespace Swarmline.Game.Tests;

/// <summary>
/// The faults a player met in whole runs, each replayed as it was seen: the sequence that showed it
/// and the outcome a player expects. Every row failed before its mend.
/// </summary>
public sealed class AsPlayedFaultTests
{
    /// <summary>
    /// Frames in one second of play, as Run, RunTo and the scripts count in frames at the game's
    /// 120 per second; 2 * Second is 240 frames.
    /// </summary>
    private const int Second = 120;

    /// <summary>A crowd of at most 40 that gathers within seconds but cannot kill the character quickly, and no chooser to interrupt.</summary>
    private static readonly GameOptions Crowd = new() { Seed = 1, EnemyCap = 40, PlayerHealth = 100_000f, CollectsPower = false, StageDataPath = PlainStages.Path };

    /// <summary>
    /// With an enemy cap of 0 nothing hits or pushes the character, so any movement or health
    /// change comes from the scenario itself.
    /// </summary>
    private static readonly GameOptions Empty = new() { Seed = 1, EnemyCap = 0, CollectsPower = false };

    /// <summary>The empty run with the testing keys (F, D, R, U) switched on.</summary>
    private static readonly GameOptions EmptyWithKeys = Empty with { DebugKeys = true };

    /// <summary>
    /// Presses the start button on frame 2. The closing newline lets a scenario append its own
    /// script lines directly.
    /// </summary>
    private const string Start = "2 click Start Button\n";

    /// <summary>
    /// Looked up on each use instead of being kept, so it follows the current session's character.
    /// </summary>
    private static PlayerController Player => PlayerController.Instance;

    /// <summary>
    /// Resolved on each use for the same reason as Player.
    /// </summary>
    private static PlayerHealth Health => PlayerHealth.Instance;

    // Columns: the fault as the player met it, the sequence that showed it; the row's check is what the player expects.
    public static TheoryData<string, string> Rows => new()
    {
        { "heavy shot after a revive", "heavy upgrade, death between the charge and the release, revive: a heavy shot is released again" },
        { "torso shape after a revive", "death, revive: the torso is back at its rest shape" },
        { "health and time scale under an ad", "a crowd presses, an interstitial shows, a drag is held: no health lost, time scale 0, no motion; 1 again after it closes" },
        { "restart during the video", "revive clicked, restart while the video plays: the fresh run waits at the start" },
        { "player displacement with a crowd pressing", "standing still for 20 s with up to 40 enemies pressing: moved under 0.05" },
        { "dead-body drift over 60 s", "death, revive, a second death in the crowd: the body moves under 0.1 in the next 60 s" },
        { "dead-body slide", "death while running: the body moves under 0.1 afterwards" },
        { "the gate and the chooser in the same frame", "the chooser opens on the frame of the first network check: still paused 2 s later" },
        { "running speed", "a long drag on flat ground: within 3 % of the table speed" },
        { "walking speed", "a short drag on flat ground: within 3 % of half the table speed" },
        { "walking bob", "a short drag across the seams of the ground tiles for 20 s: vertical speed under 0.01" },
        { "a drone after a revive", "drone picked, death, revive: the drone flies at its level" },
        { "a pick after the drone died", "drone picked, death, revive, the drone lost, picked again: a drone flies at the new level" },
        { "Space on the lose panel", "death, Space: the lose panel stays, the character stays dead" },
        { "F under the chooser", "the chooser opens, F: the time scale stays 0" },
        { "restoration at the maximum", "health 98 at the fastest restoration: it stops at 100" },
        { "a jump after the revive", "death, Space on the lose panel, revive: the revived character stays on the ground" },
        { "a jump after the pause menu", "Esc, Space in the menu, Esc: the character stays on the ground" },
        { "Space under an ad on the start panel", "an interstitial over the start panel, Space: the start panel waits" },
    };

    /// <summary>
    /// The fault text is the key that joins a row to its case, so the two strings must match
    /// exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void AsPlayed(string fault, string sequence)
    {
        // The sequence only describes the row in the test's name; no step depends on it.
        _ = sequence;
        switch (fault)
        {
            case "heavy shot after a revive": HeavyShotAfterRevive(); break;
            case "torso shape after a revive": TorsoAfterRevive(); break;
            case "health and time scale under an ad": HealthUnderAnAd(); break;
            case "restart during the video": RestartDuringTheVideo(); break;
            case "player displacement with a crowd pressing": CrowdDisplacement(); break;
            case "dead-body drift over 60 s": DeadBodyDrift(); break;
            case "dead-body slide": DeadBodySlide(); break;
            case "the gate and the chooser in the same frame": GateAndChooser(); break;
            case "running speed": FlatGroundSpeed(-100f, 5.5f); break;
            case "walking speed": FlatGroundSpeed(-20f, 2.75f); break;
            case "walking bob": WalkingBob(); break;
            case "a drone after a revive": DroneAfterRevive(); break;
            case "a pick after the drone died": PickAfterTheDroneDied(); break;
            case "Space on the lose panel": SpaceOnTheLosePanel(); break;
            case "F under the chooser": FUnderTheChooser(); break;
            case "restoration at the maximum": RestorationAtTheMaximum(); break;
            // The character dies at frame 120, Space falls at 300 on the lose panel, and the
            // revive comes at 600, where the watch begins.
            case "a jump after the revive": NoJumpAfter(Start + "300 key Space\n", revive: true, watchFrom: 5 * Second); break;
            // Space falls at 220 inside the menu opened at 200. The watch begins at 230, before
            // the Escape at 240 closes the menu, so a jump held back until then is seen.
            case "a jump after the pause menu": NoJumpAfter(Start + "200 key Escape\n220 key Space\n240 key Escape\n", revive: false, watchFrom: 230); break;
            case "Space under an ad on the start panel": SpaceUnderAnAdOnTheStartPanel(); break;
            // A row without a case fails here instead of passing with nothing checked.
            default: throw new ArgumentOutOfRangeException(nameof(fault), fault, "no such row");
        }
    }

    /// <summary>
    /// Kills through the game's own hit path: health is lowered to the cost of one strike, so a
    /// single hit ends the run whatever PlayerHealth the options gave. The state check stops a
    /// scenario whose death did not happen.
    /// </summary>
    private static void Kill()
    {
        Health.health = PlayerHealth.StrikeCost;
        Health.GetHit();
        Assert.Equal(GameState.Lose, GameManager.State);
    }

    /// <summary>What an earned revive video does.</summary>
    private static void Revive()
    {
        // Character, enemies and interface are brought back separately; leaving one out would test
        // a half-revived run.
        Player.Revive();
        EnemiesManager.Instance.Resume();
        UIManager.Instance.Revive();
    }

    /// <summary>
    /// Drops the height, so distances measure movement along the ground only and settling up or
    /// down does not count.
    /// </summary>
    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    /// <summary>A session with the desktop's house ads, so ads show, count down and close by themselves.</summary>
    private static GameHarness WithHouseAds(GameOptions options, string script, out HouseAds ads)
    {
        // Handed out as well as passed in, so that a scenario can ask which ad is showing.
        ads = new HouseAds();
        return GameHarness.Start(options, script, ads: ads);
    }

    private static void HeavyShotAfterRevive()
    {
        var game = GameHarness.Start(Crowd, Start).Run(Second);
        var shooting = Player.shooting;
        // Heavy shots are enabled and the shot counter is set close to a charge by hand, which
        // saves waiting through the ordinary shots.
        Player.playerUpgradeManager._heavyShootIndex = 1;
        shooting._shootsCount = 11;
        // The heavy bullet exists from the start of the charge, so its appearance marks the moment
        // between charge and release at which the death has to fall.
        Assert.True(game.RunUntil(() => Component.Exists(shooting._myHeavyBullet), 30 * Second), "no heavy charge began");
        Assert.True(game.Report().Player!.HeavyCharging);
        Kill();
        game.Run(Second);
        Revive();

        // The counter falling back to 0 is taken as the release. If the death left the charge
        // stuck, it would never get there and the wait would run out after 20 s.
        Assert.True(game.RunUntil(() => shooting._shootsCount == 0, 20 * Second), "no heavy shot was released after the revive");
        Assert.True(game.Report().Player!.Alive);
    }

    private static void TorsoAfterRevive()
    {
        var game = GameHarness.Start(Empty, Start).Run(Second);
        // The rest weight is read from the living character, so the test holds no fixed number for
        // it.
        float rest = Player.skin.GetBlendShapeWeight(0);
        Kill();
        game.Run(Second);
        // Proves that death did change the shape; without this the final comparison could pass
        // with nothing to restore.
        Assert.Equal(100f, Player.skin.GetBlendShapeWeight(0));
        Revive();
        game.Run(Second);

        Assert.Equal(rest, Player.skin.GetBlendShapeWeight(0));
    }

    private static void HealthUnderAnAd()
    {
        // The drag is held through the ad, as a player's finger would be.
        var game = WithHouseAds(Crowd, Start + "2000 down 270 600\n2001 move 370 600\n", out _);
        // Frame 1990 lies ten frames before the drag begins, so the position and health noted here
        // are those of a character standing still.
        game.RunTo(1990);
        var before = game.Report();
        // Without enemies close by, unchanged health under the ad would prove nothing.
        Assert.True(before.Enemies!.Alive > 5, "no crowd gathered");
        AdsManager.Instance.ShowInterstitial();
        // 340 frames bring the run to 2330, well after the drag of frame 2001 and with the ad
        // still up.
        game.Run(2 * Second + 100);

        var under = game.Report();
        Assert.Equal("interstitial", under.Ads!.Showing);
        Assert.Equal(0f, under.TimeScale);
        Assert.Equal(before.Health, under.Health);
        // Exact equality is intended: at time scale 0 the held drag must not move the character at
        // all.
        Assert.Equal(Ground(new Vector3(before.Player!.Position)), Ground(new Vector3(under.Player!.Position)));

        // One more second takes the ad past its end. It closes although the time scale is 0, so
        // its countdown does not run on game time.
        game.Run(Second);
        var after = game.Report();
        Assert.Equal("none", after.Ads!.Showing);
        Assert.Equal(1f, after.TimeScale);
    }

    /// <summary>The ad's pause gives back the scale it found: a chooser open under the ad keeps the game paused.</summary>
    [Fact]
    public void AChooserOpenUnderAnAd_StaysPausedAfterTheAdCloses()
    {
        var game = WithHouseAds(Empty, Start, out _).Run(Second);
        // The chooser has to open first, so that the scale the ad finds is 0. If closing the ad
        // simply set 1, the last check would fail.
        Player.playerUpgradeManager.ShowUpgradeUi();
        Assert.Equal(0f, game.Runtime.Clock.Scale);
        AdsManager.Instance.ShowInterstitial();
        // Four seconds outlast the interstitial, which the check on Showing confirms.
        game.Run(4 * Second);

        var report = game.Report();
        Assert.Equal("none", report.Ads!.Showing);
        Assert.True(UIManager.Instance.upgradePanel.IsOpen);
        Assert.Equal(0f, report.TimeScale);
    }

    /// <summary>The ad's pause and the revive it pays for: the video watched to its end revives the run, which plays on at speed 1.</summary>
    [Fact]
    public void TheReviveVideo_WatchedToItsEnd_RevivesTheRun_AtFullSpeed()
    {
        var game = WithHouseAds(Crowd, Start, out var ads).Run(5 * Second);
        Kill();
        // A few frames let the lose panel settle before its revive button is used.
        game.Run(10);
        AdsManager.Instance.ReviveButton();
        game.Run(Second);
        Assert.Equal(AdShowing.RewardedVideo, ads.Showing);
        Assert.Equal(0f, game.Runtime.Clock.Scale);
        // With the second already run, this ends one second after the video's length, leaving time
        // for the reward and the revive to take effect.
        game.Run((int)(HouseAds.VideoSeconds * Second));

        var report = game.Report();
        Assert.Equal("Playing", report.State);
        Assert.True(report.Player!.Alive);
        Assert.Equal(1f, report.TimeScale);
        // Report and state could look right while the body is still held as a dead one, so the
        // physics permission and the playing flag are checked as well.
        Assert.Equal(BodyMotion.Move, Player.rb.AllowedMotion);
        Assert.True(Player._playing);
    }

    private static void RestartDuringTheVideo()
    {
        var game = WithHouseAds(Empty, Start, out var ads).Run(Second);
        Kill();
        game.Run(10);
        AdsManager.Instance.ReviveButton();
        Assert.Equal(AdShowing.RewardedVideo, ads.Showing);
        game.Run(10);
        // The restart comes ten frames into the video, so the scene that asked for the revive is
        // gone before the video could pay out.
        GameManager.Restart();
        // Runs a second beyond the full video length, so a reward arriving late would have revived
        // or started the fresh run by now.
        game.Run((int)(HouseAds.VideoSeconds * Second) + Second);

        var report = game.Report();
        Assert.Equal("none", report.Ads!.Showing);
        Assert.Equal("Start", report.State);
        Assert.Equal("start", report.Panel);
        Assert.Equal(1f, report.TimeScale);
    }

    private static void CrowdDisplacement()
    {
        // Five seconds let the start settle before the reference position is taken.
        var game = GameHarness.Start(Crowd, Start).Run(5 * Second);
        var from = Ground(Player.Transform.Position);
        game.Run(20 * Second);

        // More than half of the cap of 40 must be alive, or the small displacement would only show
        // that nobody was pushing.
        Assert.True(EnemiesManager.Instance.enemiesList.Count > 20, "no crowd gathered");
        float moved = Vector2.Distance(from, Ground(Player.Transform.Position));
        Assert.True(moved < 0.05f, $"the crowd shoved the character {moved} units");
    }

    private static void DeadBodyDrift()
    {
        var game = GameHarness.Start(Crowd, Start).Run(10 * Second);
        Kill();
        game.Run(2 * Second);
        // The body goes from dead to living and back, so the second death also shows that the
        // revive leaves nothing behind that lets a corpse be pushed.
        Revive();
        game.Run(10 * Second);
        Kill();
        // Taken directly after the hit, before another frame runs, so movement from the very first
        // dead frame counts as drift.
        var fell = Ground(Player.Transform.Position);
        game.Run(60 * Second);

        float drift = Vector2.Distance(fell, Ground(Player.Transform.Position));
        Assert.True(drift < 0.1f, $"the dead body drifted {drift} units");
        Assert.False(game.Report().Player!.Alive);
    }

    private static void DeadBodySlide()
    {
        var game = GameHarness.Start(Empty, Start + "20 down 270 600\n21 move 270 500\n").Run(3 * Second);
        // Makes sure the character is truly running. At 5 units per second a body that kept its
        // speed would pass the 0.1 limit within three frames.
        Assert.True(Player.rb.Velocity.Length() > 5f);
        Kill();
        var fell = Ground(Player.Transform.Position);
        game.Run(5 * Second);

        float slid = Vector2.Distance(fell, Ground(Player.Transform.Position));
        Assert.True(slid < 0.1f, $"the dead body slid {slid} units");
    }

    private static void GateAndChooser()
    {
        // The same seed gives the same frames: find the frame of the first check, then open the chooser on it.
        var probe = GameHarness.Start(EmptyWithKeys, Start);
        // The probe session exists only to learn the frame number; Queries rising above 0 marks
        // the first network check.
        Assert.True(probe.RunUntil(() => probe.Services.Reachability.Queries > 0, 3 * Second));
        long checkFrame = probe.Frame;

        var game = GameHarness.Start(EmptyWithKeys, Start + $"{checkFrame} key U\n");
        game.RunTo(checkFrame);
        // Confirms that the check and the chooser really met: one query has been made and the
        // panel is open once this frame has run.
        Assert.Equal(1, game.Services.Reachability.Queries);
        Assert.True(UIManager.Instance.upgradePanel.IsOpen);
        game.Run(2 * Second);

        Assert.Equal(0f, game.Report().TimeScale);
    }

    /// <summary>
    /// Screen y grows downwards, so a negative dragUp is a drag up the screen: -100 moves the
    /// finger from 600 to 500 and expects 5.5 units per second.
    /// </summary>
    private static void FlatGroundSpeed(float dragUp, float expected)
    {
        // The first two seconds hold the start and the acceleration and are left out of the
        // measurement.
        var game = GameHarness.Start(Empty, Start + $"20 down 270 600\n21 move 270 {600 + dragUp}\n").Run(2 * Second);
        var from = Ground(Player.Transform.Position);
        game.Run(2 * Second);

        // Distance over the two measured seconds gives the average speed. For 5.5 the accepted
        // range is 5.335 to 5.665.
        float speed = Vector2.Distance(from, Ground(Player.Transform.Position)) / 2f;
        Assert.InRange(speed, expected * 0.97f, expected * 1.03f);
    }

    private static void WalkingBob()
    {
        var game = GameHarness.Start(Empty, Start + "20 down 270 600\n21 move 270 580\n").Run(Second);
        float highest = 0f;
        // Stepped frame by frame, because a bump at a seam may last a single frame and would be
        // missed by a check at the end.
        for (int i = 0; i < 20 * Second; i++)
        {
            game.Run(1);
            highest = MathF.Max(highest, MathF.Abs(Player.rb.Velocity.Y));
        }

        // 20 s at 2.75 u/s crosses the tile edges at z = 10, 30 and 50.
        Assert.True(Player.Transform.Position.Z > 50f);
        Assert.True(highest < 0.01f, $"the walk bobbed at {highest} u/s");
    }

    private static void DroneAfterRevive()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        Kill();
        run.Run(Second);
        // The drone must be gone with the death; otherwise finding one after the revive would not
        // show that it came back.
        Assert.Null(Assistant.Instance);
        Revive();
        run.Run(10);

        Assert.NotNull(Assistant.Instance);
        // The level stays at 1, so the revive restores the drone without counting as another pick.
        Assert.Equal(1, AbilityRun.Upgrades._assistantIndex);
    }

    private static void PickAfterTheDroneDied()
    {
        var run = AbilityRun.Start().Pick(UpgradeTyp.Assistant);
        Kill();
        run.Run(Second);
        Revive();
        run.Run(10);
        // Removes the revived drone by hand while its upgrade level stays, which is the state in
        // which the next pick has to create a new one.
        Assistant.Instance?.Destroy();
        run.Run(10);
        Assert.Null(Assistant.Instance);
        run.Pick(UpgradeTyp.Assistant).Run(10);

        Assert.NotNull(Assistant.Instance);
        // Both picks count: 1 from before the death plus 1 now gives level 2.
        Assert.Equal(2, AbilityRun.Upgrades._assistantIndex);
    }

    private static void SpaceOnTheLosePanel()
    {
        // Death comes at frame 120 and Space at 300; the run goes on to 720, so a delayed reaction
        // would show too.
        var game = GameHarness.Start(Empty, Start + "300 key Space\n").Run(Second);
        Kill();
        game.Run(5 * Second);

        var report = game.Report();
        Assert.Equal("Lose", report.State);
        Assert.Equal("lose", report.Panel);
        Assert.False(report.Player!.Playing);
        Assert.False(report.Player.Alive);
    }

    private static void FUnderTheChooser()
    {
        // Stops at 250, between U at 200 and F at 260, to prove the chooser is open before F is
        // pressed. Elsewhere F turns a scale of 0 into 1, which would unpause the game here.
        var game = GameHarness.Start(EmptyWithKeys, Start + "200 key U\n260 key F\n").RunTo(250);
        Assert.True(UIManager.Instance.upgradePanel.IsOpen);
        game.Run(2 * Second);

        Assert.Equal(0f, game.Report().TimeScale);
    }

    private static void RestorationAtTheMaximum()
    {
        var game = GameHarness.Start(Empty, Start).Run(Second);
        // The restoration level is set directly instead of being earned through picks.
        Player.playerUpgradeManager._restoreHealthIndex = 4;
        Health.health = 98f;
        float highest = 0f;
        for (int i = 0; i < 5 * Second; i++)
        {
            game.Run(1);
            highest = MathF.Max(highest, Health.health);
        }

        // An exact maximum of 100 fails both ways: a higher value means an overshoot in some
        // frame, a lower one that restoration never filled the last 2 points.
        Assert.Equal(100f, highest);
        Assert.Equal(100f, game.Report().Health);
    }

    /// <summary>Space pressed while the character is dead or the game is held still jumps neither then nor later.</summary>
    private static void NoJumpAfter(string script, bool revive, int watchFrom)
    {
        var game = GameHarness.Start(Empty, script).Run(Second);
        if (revive) Kill();
        game.RunTo(watchFrom);
        if (revive) Revive();
        // The height is read after the revive, so a change of height caused by reviving is not
        // mistaken for a jump.
        float ground = Player.Transform.Position.Y;
        float highest = ground;
        for (int i = 0; i < 3 * Second; i++)
        {
            game.Run(1);
            highest = MathF.Max(highest, Player.Transform.Position.Y);
        }

        Assert.True(highest - ground < 0.01f, $"the character rose {highest - ground} by itself");
        Assert.True(game.Report().Player!.Alive);
    }

    private static void SpaceUnderAnAdOnTheStartPanel()
    {
        // Frame 100 is past the half second the house interstitial needs to fill.
        var game = WithHouseAds(Empty, "110 key Space\n", out var ads).RunTo(100);
        AdsManager.Instance.ShowInterstitial();
        game.RunTo(120);
        // The ad must still cover the panel at 120, or Space would have been pressed without
        // anything above it.
        Assert.Equal(AdShowing.Interstitial, ads.Showing);

        var report = game.Report();
        Assert.Equal("Start", report.State);
        Assert.Equal("start", report.Panel);
    }
}
