namespace Swarmline.Engine;

/// <summary>What a transition condition tests.</summary>
internal enum ConditionKind
{
    IsTrue,
    IsFalse,
    Above,
    Below,
    Triggered,
}

/// <summary>One test of a transition, on a parameter by its index.</summary>
internal readonly record struct GraphCondition(int Parameter, ConditionKind Kind, float Threshold)
{
    public bool Holds(float[] values)
    {
        float v = values[Parameter];
        return Kind switch
        {
            ConditionKind.IsTrue or ConditionKind.Triggered => v != 0f,
            ConditionKind.IsFalse => v == 0f,
            ConditionKind.Above => v > Threshold,
            _ => v < Threshold,
        };
    }
}

/// <summary>A compiled transition: taken when every condition holds and the exit time, if any, has been reached.</summary>
internal sealed class GraphTransition(int destination, GraphCondition[] conditions, float exitTime, float duration, bool allowSelf)
{
    public int Destination { get; } = destination;

    /// <summary>Cross-fade length in scaled seconds.</summary>
    public float Duration { get; } = duration;

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool AllowSelf { get; } = allowSelf;

    /// <summary>Plays done (1 = one full play), or NaN without an exit time.</summary>
    public float ExitTime { get; } = exitTime;

    public bool Ready(float[] values, double playedCycles)
    {
        if (!float.IsNaN(ExitTime) && playedCycles < ExitTime) return false;
        foreach (var condition in conditions)
        {
            if (!condition.Holds(values)) return false;
        }
        return true;
    }

    /// <summary>The trigger parameters this transition tests: a trigger is used up by the transition it starts.</summary>
    public int[] Triggers { get; } = [.. conditions.Where(c => c.Kind == ConditionKind.Triggered).Select(c => c.Parameter)];
}

/// <summary>A compiled state: its blend of clips, which bone each clip track drives in this layer, and its outgoing transitions.</summary>
internal sealed class GraphState(string name, BlendNode root, AnimationClip[] leaves, int[][] leafBones, int[][] leafEvents, float speed, int speedParameter)
{
    public string Name { get; } = name;
    public BlendNode Root { get; } = root;
    public AnimationClip[] Leaves { get; } = leaves;

    /// <summary>Per leaf, per track: the graph bone index, or −1 when the layer's mask leaves the bone out.</summary>
    public int[][] LeafBones { get; } = leafBones;

    /// <summary>Per leaf, per clip event: the graph's event slot.</summary>
    public int[][] LeafEvents { get; } = leafEvents;

    public float Speed { get; } = speed;

    /// <summary>Index of the float parameter that multiplies the speed, or −1.</summary>
    public int SpeedParameter { get; } = speedParameter;

    public GraphTransition[] Transitions { get; set; } = [];
}

/// <summary>A compiled layer: the bones it writes, its states (it starts in the first), and its transitions from any state.</summary>
internal sealed class GraphLayer(string name, float weight, int[] bones, GraphState[] states, GraphTransition[] anyState)
{
    public string Name { get; } = name;
    public float Weight { get; } = weight;
    public int[] Bones { get; } = bones;
    public GraphState[] States { get; } = states;
    public GraphTransition[] AnyState { get; } = anyState;
}

/// <summary>A method that clip events of a graph call, and whether those events carry a float.</summary>
internal readonly record struct EventSlot(string Method, bool HasArgument);
