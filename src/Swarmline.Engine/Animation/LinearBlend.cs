namespace Swarmline.Engine;

/// <summary>
/// A motion that blends its children along one float parameter: at a child's threshold that child
/// plays alone, between two thresholds the two neighbours share the weight in proportion.
/// </summary>
public sealed class LinearBlend : Motion
{
    private readonly (float Threshold, Motion Motion)[] _children;

    /// <summary>A blend on <paramref name="parameter"/> of children given with strictly rising thresholds.</summary>
    public LinearBlend(string parameter, params (float Threshold, Motion Motion)[] children)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        if (children.Length == 0) throw new ArgumentException($"A blend on '{parameter}' needs at least one child.", nameof(children));
        for (int i = 1; i < children.Length; i++)
        {
            if (!(children[i].Threshold > children[i - 1].Threshold))
                throw new ArgumentException($"The thresholds of the blend on '{parameter}' must rise strictly.", nameof(children));
        }
        Parameter = parameter;
        _children = children;
    }

    /// <summary>The float parameter that places the blend between its children.</summary>
    public string Parameter { get; }

    /// <summary>How many motions the blend mixes.</summary>
    public int ChildCount => _children.Length;

    internal override BlendNode Compile(Func<string, int> floatParameter, List<AnimationClip> leaves)
    {
        var nodes = new BlendNode[_children.Length];
        var thresholds = new float[_children.Length];
        for (int i = 0; i < nodes.Length; i++)
        {
            thresholds[i] = _children[i].Threshold;
            nodes[i] = _children[i].Motion.Compile(floatParameter, leaves);
        }
        return new LinearNode(floatParameter(Parameter), thresholds, nodes);
    }
}
