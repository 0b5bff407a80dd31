namespace Swarmline.Engine;

/// <summary>
/// The conditions of one transition while its graph is being built. A transition is taken on the
/// first frame on which all its conditions hold (and its exit time, if set, has passed); it needs at
/// least one condition or an exit time.
/// </summary>
public sealed class GraphTransitionBuilder
{
    private readonly List<(string Parameter, ConditionKind Kind, float Threshold)> _conditions = [];

    internal GraphTransitionBuilder(string? from, string to, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, $"The transition to '{to}' needs a blend time of 0 s or more.");
        From = from;
        To = to;
        Duration = duration;
    }

    internal string? From { get; }
    internal string To { get; }
    internal float Duration { get; }
    internal float ExitTime { get; private set; } = float.NaN;
    internal bool SelfAllowed { get; private set; }
    internal IReadOnlyList<(string Parameter, ConditionKind Kind, float Threshold)> Conditions => _conditions;

    /// <summary>Requires the bool <paramref name="parameter"/> to be true.</summary>
    public GraphTransitionBuilder WhenTrue(string parameter) => Add(parameter, ConditionKind.IsTrue, 0f);

    /// <summary>Requires the bool <paramref name="parameter"/> to be false.</summary>
    public GraphTransitionBuilder WhenFalse(string parameter) => Add(parameter, ConditionKind.IsFalse, 0f);

    /// <summary>Requires the float <paramref name="parameter"/> to be greater than <paramref name="threshold"/>.</summary>
    public GraphTransitionBuilder WhenAbove(string parameter, float threshold) => Add(parameter, ConditionKind.Above, threshold);

    /// <summary>Requires the float <paramref name="parameter"/> to be less than <paramref name="threshold"/>.</summary>
    public GraphTransitionBuilder WhenBelow(string parameter, float threshold) => Add(parameter, ConditionKind.Below, threshold);

    /// <summary>Requires the trigger <paramref name="parameter"/> to be set; taking the transition clears it.</summary>
    public GraphTransitionBuilder OnTrigger(string parameter) => Add(parameter, ConditionKind.Triggered, 0f);

    /// <summary>
    /// Waits until the state has played <paramref name="plays"/> times its length (0.9 = nine tenths of
    /// one play, 2 = two loops), counted from entering it.
    /// </summary>
    public GraphTransitionBuilder AtExitTime(float plays)
    {
        if (!float.IsFinite(plays) || plays < 0f) throw new ArgumentOutOfRangeException(nameof(plays), plays, "An exit time is 0 plays or more.");
        ExitTime = plays;
        return this;
    }

    /// <summary>Lets a transition from any state restart its destination when that state is already playing.</summary>
    public GraphTransitionBuilder AllowSelf()
    {
        SelfAllowed = true;
        return this;
    }

    private GraphTransitionBuilder Add(string parameter, ConditionKind kind, float threshold)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        _conditions.Add((parameter, kind, threshold));
        return this;
    }
}
