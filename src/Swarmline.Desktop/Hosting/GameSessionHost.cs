using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Desktop.Hosting;

/// <summary>The game's session as the host loops drive it.</summary>
internal sealed class GameSessionHost(GameSession session) : IHostedSession
{
    public static readonly SessionFactory Factory = (input, seed) => new GameSessionHost(GameSession.Create(input, new GameOptions { Seed = seed }));

    public Runtime Runtime => session.Runtime;

    public void RunFrame(float unscaledDelta) => session.RunFrame(unscaledDelta);

    public object CreateReport() => session.CreateReport();
}
