using Swarmline.Engine;
using Swarmline.Game.Bot;

namespace Swarmline.Desktop.Hosting;

/// <summary>The input a run reads: the script when one is given, else the autopilot when asked for, else the device.</summary>
internal static class HostInput
{
    /// <summary>The autopilot wraps <paramref name="device"/> for its keys and screen size, and drives the pointer itself.</summary>
    public static IInputBackend Choose(DesktopOptions options, ScriptedInput? scripted, IInputBackend device) =>
        scripted ?? (options.Bot is { } policy ? new BotInput(policy, options.Width, options.Height, device) : device);
}
