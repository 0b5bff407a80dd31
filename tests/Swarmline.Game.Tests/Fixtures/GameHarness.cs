using Core;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Game.Tests;

/// <summary>A headless game driven by an input script at the headless frame delta.</summary>
internal sealed class GameHarness
{
    public const float FrameDelta = GameSession.FixedFrameDelta;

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

    /// <summary>A session with the given options; its outside services are recording fakes unless the options name others.</summary>
    public static GameHarness Start(GameOptions options, string script = "", int width = 540, int height = 960, FakeServices? services = null)
    {
        var input = new ScriptedInput(InputScript.Parse(script, "test script"), width, height);
        services ??= new FakeServices();
        options = options with { Services = options.Services ?? services.Create() };
        return new GameHarness(GameSession.Create(input, options), input, services);
    }

    public GameHarness Run(int frames)
    {
        for (int i = 0; i < frames; i++) Session.RunFrame(FrameDelta);
        return this;
    }

    /// <summary>Runs until the frame count reaches <paramref name="frame"/>.</summary>
    public GameHarness RunTo(long frame)
    {
        while (Frame < frame) Session.RunFrame(FrameDelta);
        return this;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; false when it never did.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Session.RunFrame(FrameDelta);
        }
        return done();
    }

    public RunReport Report() => Session.CreateReport();

    public static UIManager Ui => UIManager.Instance;
}
