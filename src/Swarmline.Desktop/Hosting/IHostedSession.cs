using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Hosting;

/// <summary>What the host loops drive: a runtime with its scene loaded, and the report written at exit.</summary>
internal interface IHostedSession : IFrameSession
{
    /// <summary>The best run, the stored one and this session's counted, or null while none was played.</summary>
    Swarmline.Game.Records.RunRecord? BestRun { get; }

    /// <summary>The ad service chosen now (the pause menu may have changed it), or null when the session's ads offer no choice.</summary>
    Swarmline.Game.Services.AdChoice? Ads { get; }

    /// <summary>The runs won in this session alone.</summary>
    RunWins SessionWins { get; }

    /// <summary>Whether the run is lost (the lose panel is up) after the last frame.</summary>
    bool RunLost { get; }

    /// <summary>The player's options as the pause menu left them.</summary>
    PlayerOptions PlayerOptions { get; }

    /// <summary>The keys of the game's actions as the pause menu left them.</summary>
    KeyBindings Bindings { get; }

    /// <summary>The run's state after the last frame (start, playing, lost…), as the game names it.</summary>
    string State { get; }

    /// <summary>The run's level after the last frame.</summary>
    int Level { get; }

    /// <summary>A summary of the run so far, serialisable as JSON.</summary>
    object CreateReport();

    /// <summary>Ends the session once the host is done with it: the services it started stop.</summary>
    void End();
}

/// <summary>Creates a session reading <paramref name="input"/>, its randomness seeded with <paramref name="seed"/>.</summary>
internal delegate IHostedSession SessionFactory(IInputBackend input, DesktopOptions options);
