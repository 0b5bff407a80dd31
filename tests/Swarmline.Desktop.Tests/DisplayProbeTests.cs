using Swarmline.Desktop.Hosting;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// The display probe's connection is held until the window is up. A server whose only client leaves
/// resets, and a window connecting during that reset crashed the window library (exit 139): with the
/// probe still connected, other clients may come and go and the server stays.
/// </summary>
public sealed class DisplayProbeTests
{
    [SkippableFact]
    public void TheProbesConnection_KeepsTheServerUp_WhileOtherClientsComeAndGo_AndClosesOnDispose()
    {
        string? why = VirtualScreen.WhyUnavailable();
        Skip.If(why is not null, why);
        using var screen = VirtualScreen.Start(endWithLastClient: true);

        using (var held = DisplayProbe.Probe(screen.Display))
        {
            Assert.Equal(new DisplayProbe.Screen(1280, 1400), held.Screen);
            // A client that comes and goes, as the window library's start-up does: the held one stays.
            DisplayProbe.Probe(screen.Display).Dispose();
            using var later = DisplayProbe.Probe(screen.Display);
            Assert.Equal(held.Screen, later.Screen);
        }

        Assert.True(screen.Ends(TimeSpan.FromSeconds(10)), "the server still has a client after every probe was disposed");
    }
}
