using Enemies;
using Swarmline.Desktop.Services;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;
using Swarmline.Game.Services;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Hosting;

/// <summary>The game's session as the host loops drive it, with the outside services the host made for it.</summary>
internal sealed class GameSessionHost(GameSession session, GameServices services) : IHostedSession
{
    /// <summary>
    /// Creates the game's session with the services the options call for (<see cref="DesktopOptions.FixedServices"/>);
    /// bad stage data becomes a host failure naming the file, stage and field.
    /// </summary>
    public static readonly SessionFactory Factory = (input, options) =>
    {
        var services = options.FixedServices ? PlatformServices.Fixed(options.Offline) : PlatformServices.Network();
        try
        {
            return new GameSessionHost(GameSession.Create(input, options.Game, services), services);
        }
        catch (StageDataException e)
        {
            services.Dispose();
            throw new HostException(e.Message);
        }
    };

    public GameSession Session => session;

    public Runtime Runtime => session.Runtime;

    public void RunFrame(float unscaledDelta) => session.RunFrame(unscaledDelta);

    public Swarmline.Game.Records.RunRecord? BestRun => session.Records.Best;

    public bool RunLost => session.Context.State == Core.GameState.Lose;

    public PlayerOptions PlayerOptions => session.PlayerOptions;

    public KeyBindings Bindings => session.Context.Bindings;

    public object CreateReport() => session.CreateReport();

    /// <summary>Ends the session, then stops the services made for it (the background probe's timer).</summary>
    public void End()
    {
        session.End();
        services.Dispose();
    }
}
