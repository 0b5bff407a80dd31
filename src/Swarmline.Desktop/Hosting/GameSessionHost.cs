using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Hosting;
using Swarmline.Game.Records;

namespace Swarmline.Desktop.Hosting;

/// <summary>The game's session as the host loops drive it.</summary>
internal sealed class GameSessionHost(GameSession session) : IHostedSession
{
    /// <summary>Creates the game's session; bad stage data becomes a host failure naming the file, stage and field.</summary>
    public static readonly SessionFactory Factory = (input, options) =>
    {
        try
        {
            return new GameSessionHost(GameSession.Create(input, new GameOptions { Seed = options.Seed, StageDataPath = options.StagesFile, DebugKeys = options.DebugKeys, BestRun = options.BestRun, DamageNumbers = options.DamageNumbers }));
        }
        catch (StageDataException e)
        {
            throw new HostException(e.Message);
        }
    };

    public Runtime Runtime => session.Runtime;

    public void RunFrame(float unscaledDelta) => session.RunFrame(unscaledDelta);

    public Swarmline.Game.Records.RunRecord? BestRun => session.Records.Best;

    public bool RunLost => session.Context.State == Core.GameState.Lose;

    public string State => session.Context.State.ToString();

    public int Level => session.Context.Level;

    public object CreateReport() => session.CreateReport();

    public void End() => session.End();
}
