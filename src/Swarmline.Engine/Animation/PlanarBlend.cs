using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// A motion that blends children placed at points of the plane of two float parameters (for
/// example a strafing direction "X", "Y"): at a child's point that child plays alone, in between
/// the nearest children share the weight smoothly.
/// </summary>
public sealed class PlanarBlend : Motion
{
    private readonly (Vector2 Point, Motion Motion)[] _children;

    /// <summary>A blend of motions placed at points of the plane of two float parameters, <paramref name="parameterX"/> and <paramref name="parameterY"/>.</summary>
    public PlanarBlend(string parameterX, string parameterY, params (Vector2 Point, Motion Motion)[] children)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameterX);
        ArgumentException.ThrowIfNullOrWhiteSpace(parameterY);
        if (children.Length == 0) throw new ArgumentException($"A blend on '{parameterX}', '{parameterY}' needs at least one child.", nameof(children));
        for (int i = 0; i < children.Length; i++)
        {
            for (int j = i + 1; j < children.Length; j++)
            {
                if (children[i].Point == children[j].Point)
                    throw new ArgumentException($"Two children of the blend on '{parameterX}', '{parameterY}' sit at {children[i].Point}.", nameof(children));
            }
        }
        ParameterX = parameterX;
        ParameterY = parameterY;
        _children = children;
    }

    /// <summary>The float parameter read as the x of the blend point.</summary>
    public string ParameterX { get; }

    /// <summary>The float parameter read as the y of the blend point.</summary>
    public string ParameterY { get; }

    /// <summary>How many motions the blend mixes.</summary>
    public int ChildCount => _children.Length;

    internal override BlendNode Compile(Func<string, int> floatParameter, List<AnimationClip> leaves)
    {
        var nodes = new BlendNode[_children.Length];
        var points = new Vector2[_children.Length];
        for (int i = 0; i < nodes.Length; i++)
        {
            points[i] = _children[i].Point;
            nodes[i] = _children[i].Motion.Compile(floatParameter, leaves);
        }
        return new PlanarNode(floatParameter(ParameterX), floatParameter(ParameterY), points, nodes);
    }
}
