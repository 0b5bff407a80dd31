namespace Swarmline.Game.Bot;

/// <summary>The policies' names on a command line (<c>autopilot</c>, <c>idle</c>, <c>random</c>, <c>walker</c>): lower case, exactly as typed.</summary>
public static class BotPolicyNames
{
    private static readonly BotPolicy[] Policies = Enum.GetValues<BotPolicy>();

    /// <summary>Every name, in the enum's order.</summary>
    public static IReadOnlyList<string> All { get; } = [.. Policies.Select(Name)];

    /// <summary>The name of <paramref name="policy"/>.</summary>
    public static string Name(BotPolicy policy) => policy.ToString().ToLowerInvariant();

    /// <summary>The policy of a name from <see cref="All"/>.</summary>
    /// <exception cref="ArgumentException">Not one of the names.</exception>
    public static BotPolicy Parse(string name)
    {
        foreach (var policy in Policies)
        {
            if (Name(policy) == name) return policy;
        }
        throw new ArgumentException($"No policy is named '{name}'.", nameof(name));
    }
}
