using Core;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Services;

namespace Swarmline.Game.Tests;

/// <summary>A headless game driven by an input script, its frames played by the headless loop the executable plays.</summary>
internal sealed class GameHarness
{
    public const float FrameDelta = HeadlessLoop.FrameDelta;

    private GameHarness(GameSession session, ScriptedInput input, FakeServices services)
    {
        Session = session;
        Input = input;
        Services = services;
    }

    public GameSession Session { get; }

    public ScriptedInput Input { get; }

    /// <summary>The recording outside services of this session (online, no ads ready, by default).</summary>
    public FakeServices Services { get; }

    public Runtime Runtime => Session.Runtime;

    public long Frame => Runtime.Clock.FrameCount;

    /// <summary>A session with the game's options; <paramref name="debugKeys"/> makes the testing keys F, T, R and U live.</summary>
    public static GameHarness Start(string script = "", ulong seed = 1, int width = 540, int height = 960, int? enemyCap = null, FakeServices? services = null, bool debugKeys = false) =>
        Start(new GameOptions { Seed = seed, EnemyCap = enemyCap, DebugKeys = debugKeys }, script, width, height, services);

    /// <summary>
    /// A session with the given options and the recording fakes of <paramref name="services"/> (new
    /// ones when null) as its outside services, with <paramref name="ads"/> in place of the fake ads when given.
    /// </summary>
    public static GameHarness Start(GameOptions options, string script = "", int width = 540, int height = 960, FakeServices? services = null, IAdMediation? ads = null)
    {
        var input = new ScriptedInput(InputScript.Parse(script, "test script"), width, height);
        services ??= new FakeServices();
        return new GameHarness(GameSession.Create(input, options, services.Create(ads)), input, services);
    }

    /// <summary>Runs <paramref name="frames"/> frames, or fewer if the game quits.</summary>
    public GameHarness Run(int frames)
    {
        HeadlessLoop.Run(Session, frames);
        return this;
    }

    /// <summary>Runs until the frame count reaches <paramref name="frame"/>, or the game quits.</summary>
    public GameHarness RunTo(long frame)
    {
        HeadlessLoop.Run(Session, frame - Frame);
        return this;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; false when it never did.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        if (done()) return true;
        HeadlessLoop.Run(Session, maxFrames, done);
        return done();
    }

    public RunReport Report() => Session.CreateReport();

    public static UIManager Ui => UIManager.Instance;
}
