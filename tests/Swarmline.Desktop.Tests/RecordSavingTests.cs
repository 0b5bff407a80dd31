/*
 * Checks that a finished run's records reach the disk during the session, so that they survive if
 * the program never exits normally. Each test plays a scripted headless game through
 * RecordSavingSession, then loads the same folder into a fresh UserConfig and compares. Nothing
 * closes the session before the file is read, so what is found there was written while frames ran.
 */
using Swarmline.Desktop.Services;
using Swarmline.Desktop.Hosting;
using Swarmline.Desktop.Settings;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Desktop.Tests;

public sealed class RecordSavingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-records-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ALostRunWithANewBest_IsWrittenAtOnce_NotOnlyAtExit()
    {
        // The best run used to be written only at exit, so a crash later in the session lost it.
        var config = UserConfig.Load(_folder, _ => Assert.Fail("an empty folder reads cleanly"));
        // Space on frame 2 starts the run; without it no time would be survived and no best set.
        var input = new ScriptedInput(InputScript.Parse("2 key Space", "test script"), 540, 960);
        var services = PlatformServices.Fixed();
        var game = GameSession.Create(input, new GameOptions { Seed = 3, PlayerHealth = 5f, CollectsPower = false }, services);
        var session = new RecordSavingSession(new GameSessionHost(game, services), config, message => Assert.Fail(message));
        string records = Path.Combine(_folder, UserConfig.RecordsFileName);

        // The run has to last a while before it is lost, so that the best time is above zero. The
        // check after the loop shows that the write belongs to the loss and not to ordinary
        // frames.
        for (int frame = 0; frame < 240; frame++) session.RunFrame(GameSession.FixedFrameDelta);
        Assert.False(File.Exists(records), "records were written while the run went on");

        // The character has 5 health: one strike ends the run.
        Player.PlayerHealth.Instance.GetHit();
        // The strike lands between frames; this frame is the session's chance to notice the loss
        // and write.
        session.RunFrame(GameSession.FixedFrameDelta);

        Assert.True(session.RunLost);
        var kept = UserConfig.Load(_folder, _ => Assert.Fail("the records written must read back cleanly"));
        Assert.Equal(session.BestRun, kept.BestRun);
        Assert.True(kept.BestRun!.Value.TimeSurvived > 0f);
    }

    [Fact]
    public void AWonRun_IsWrittenAtOnce_AndTheNextSessionsWinAddsToIt()
    {
        // One stage, so the final wave comes two seconds in, with a boss weak enough for the standing character.
        string stages = Path.Combine(_folder, "stages.json");
        File.WriteAllText(stages, """{ "levels": [ { "enemies": ["Brute"], "enemyCount": 2, "upgradeCost": 1000, "finalWave": 0, "bossHealth": 0.05 } ] }""");
        string records = Path.Combine(_folder, UserConfig.RecordsFileName);
        var times = new List<float>();
        // Both rounds share the folder, so the second loads what the first wrote and passes it on
        // as the game's starting Wins.
        for (int round = 1; round <= 2; round++)
        {
            var config = UserConfig.Load(_folder, message => Assert.Fail(message));
            var input = new ScriptedInput(InputScript.Parse("2 key Space", "test script"), 540, 960);
            var services = PlatformServices.Fixed();
            var game = GameSession.Create(input, new GameOptions { Seed = (ulong)round, PlayerHealth = 1_000_000f, StageDataPath = stages, Wins = config.Wins }, services);
            var session = new RecordSavingSession(new GameSessionHost(game, services), config, message => Assert.Fail(message));
            // The cap of 7200 frames keeps a game that is never won from hanging the test; the
            // count below then fails.
            for (int frame = 0; frame < 120 * 60 && session.SessionWins.Count == 0; frame++) session.RunFrame(GameSession.FixedFrameDelta);

            // SessionWins covers this session alone, so it is 1 in round two as well, while the
            // saved total is 2.
            Assert.Equal(1, session.SessionWins.Count);
            times.Add(session.SessionWins.Fastest!.Value);
            var kept = UserConfig.Load(_folder, message => Assert.Fail(message)).Wins;
            // The count adds up and the time is the smallest so far, so a slower second win must
            // leave the first time in place.
            Assert.Equal(new Swarmline.Game.Records.RunWins(round, times.Min()), kept);
            Assert.True(File.Exists(records));
        }
    }
}
