using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// A motion compiled into a graph: it spreads a weight over the clips (leaves) of one state from the
/// current parameter values. Nodes are immutable except for their scratch weights, which are only
/// used during one <see cref="Weigh"/> call on the engine's single thread.
/// </summary>
internal abstract class BlendNode
{
    /// <summary>Adds this node's share of <paramref name="weight"/> to the leaf weights.</summary>
    public abstract void Weigh(float[] parameters, float weight, Span<float> leafWeights);
}

internal sealed class LeafNode(int leaf) : BlendNode
{
    public override void Weigh(float[] parameters, float weight, Span<float> leafWeights) => leafWeights[leaf] += weight;
}

/// <summary>Blends neighbouring children along one parameter; outside the thresholds the end child plays alone.</summary>
internal sealed class LinearNode(int parameter, float[] thresholds, BlendNode[] children) : BlendNode
{
    public override void Weigh(float[] parameters, float weight, Span<float> leafWeights)
    {
        float value = parameters[parameter];
        int last = thresholds.Length - 1;
        if (!(value > thresholds[0]))
        {
            children[0].Weigh(parameters, weight, leafWeights);
            return;
        }
        if (value >= thresholds[last])
        {
            children[last].Weigh(parameters, weight, leafWeights);
            return;
        }
        int i = 0;
        while (value >= thresholds[i + 1]) i++;
        float f = (value - thresholds[i]) / (thresholds[i + 1] - thresholds[i]);
        children[i].Weigh(parameters, weight * (1f - f), leafWeights);
        children[i + 1].Weigh(parameters, weight * f, leafWeights);
    }
}

/// <summary>
/// Blends children placed at points of a plane of two parameters by gradient bands: a child's weight
/// falls from 1 at its own point to 0 at each other child's point, measured along the line between
/// the two; it takes the smallest of these fall-offs, and the weights are then normalised. At a
/// child's point that child plays alone.
/// </summary>
internal sealed class PlanarNode(int parameterX, int parameterY, Vector2[] points, BlendNode[] children) : BlendNode
{
    private readonly float[] _scratch = new float[points.Length];

    public override void Weigh(float[] parameters, float weight, Span<float> leafWeights)
    {
        var p = new Vector2(parameters[parameterX], parameters[parameterY]);
        float total = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            float w = 1f;
            var pi = points[i];
            for (int j = 0; j < points.Length && w > 0f; j++)
            {
                if (j == i) continue;
                var d = points[j] - pi;
                float h = 1f - Vector2.Dot(p - pi, d) / d.LengthSquared();
                w = MathF.Min(w, Math.Clamp(h, 0f, 1f));
            }
            _scratch[i] = w;
            total += w;
        }
        if (total <= 0f)
        {
            children[Nearest(p)].Weigh(parameters, weight, leafWeights);
            return;
        }
        for (int i = 0; i < points.Length; i++)
        {
            float share = _scratch[i] / total;
            if (share > 0f) children[i].Weigh(parameters, weight * share, leafWeights);
        }
    }

    private int Nearest(Vector2 p)
    {
        int best = 0;
        for (int i = 1; i < points.Length; i++)
        {
            if (Vector2.DistanceSquared(points[i], p) < Vector2.DistanceSquared(points[best], p)) best = i;
        }
        return best;
    }
}
