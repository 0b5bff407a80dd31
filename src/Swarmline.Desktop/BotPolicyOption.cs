using Swarmline.Game.Bot;

namespace Swarmline.Desktop;

/// <summary>The value of <c>--bot</c>: none for the autopilot, or a policy name (<c>autopilot</c>, <c>idle</c>).</summary>
internal static class BotPolicyOption
{
    public static BotPolicy Parse(IReadOnlyList<string> args, ref int i, string? inline)
    {
        if (inline is not null) return Named(inline) ?? throw Unknown(inline);
        // The policy is optional: only a known name right after the option is taken as its value.
        if (i + 1 < args.Count && Named(args[i + 1]) is { } policy)
        {
            i++;
            return policy;
        }
        return BotPolicy.Autopilot;
    }

    private static BotPolicy? Named(string text) => text switch
    {
        "autopilot" => BotPolicy.Autopilot,
        "idle" => BotPolicy.Idle,
        _ => null,
    };

    private static CommandLineException Unknown(string text) => new($"--bot takes 'autopilot' or 'idle', not {Swarmline.Engine.EchoText.Quote(text)}");
}
