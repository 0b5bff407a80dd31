using Swarmline.Desktop.Hosting;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Desktop.Crashes;

/// <summary>
/// A testing switch, not for players: with the environment variable <see cref="Variable"/> naming a
/// key, the frame in which that key goes down ends in an exception, so the crash report and its replay
/// can be tested. The key press is input like any other, so the replay of the run meets the same
/// fault at the same frame when played with the switch set.
/// </summary>
internal sealed class TestFault(IHostedSession session, Key key) : HostedSessionWrapper(session)
{
    public const string Variable = "SWARMLINE_TEST_FAULT_KEY";

    /// <summary>The session with the fault armed when the variable names a key; else the session itself.</summary>
    public static IHostedSession Arm(IHostedSession session, Func<string, string?> environment) =>
        environment(Variable) is { } name && KeyNames.TryParse(name, out Key key) ? new TestFault(session, key) : session;

    public override void RunFrame(float unscaledDelta)
    {
        Inner.RunFrame(unscaledDelta);
        if (Inner.Runtime.Input.KeyDown(key)) throw new InvalidOperationException($"testing fault: {key} went down at frame {Inner.Runtime.Clock.FrameCount} ({Variable})");
    }
}
