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
    /// Creates the game's session with the services the options call for (<see cref="DesktopOptions.FixedServices"/>,
    /// the ads of <see cref="DesktopOptions.Ads"/>, house ads when it is not set);
    /// bad stage data becomes a host failure naming the file, stage and field.
    /// </summary>
    public static readonly SessionFactory Factory = (input, options) =>
    {
        var ads = options.Ads ?? AdChoice.House;
        var made = options.FixedServices ? PlatformServices.Fixed(options.Offline, ads) : PlatformServices.Network(ads);
        var services = options.AdaptServices?.Invoke(made) ?? made;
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

    public RunWins SessionWins => session.Records.SessionWins;

    public bool RunLost => session.Context.State == Core.GameState.Lose;

    public PlayerOptions PlayerOptions => session.PlayerOptions;

    public KeyBindings Bindings => session.Context.Bindings;
    public AdChoice? Ads => (services.Ads as IAdChoice)?.Choice;

    // Named from a table, so the crash trail's read of every frame allocates nothing.
    private static readonly string[] StateNames = Enum.GetNames<Core.GameState>();

    public string State => StateNames[(int)session.Context.State];

    public int Level => session.Context.Level;

    public object CreateReport() => session.CreateReport();

    /// <summary>Ends the session, then stops the services made for it (the background probe's timer).</summary>
    public void End()
    {
        session.End();
        services.Dispose();
    }
}
