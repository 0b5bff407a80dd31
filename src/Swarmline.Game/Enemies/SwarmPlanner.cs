using System.Numerics;
using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// Plans swarms: every <see cref="Stage.swarmInterval"/> seconds of play, a ring all round the player
/// or an arc of a third of the circle, each enemy just outside the view along its own direction, so the
/// swarm closes in from every side of the screen at once. The points go into a fixed buffer.
/// </summary>
public sealed class SwarmPlanner
{
    /// <summary>The most enemies one swarm may have.</summary>
    public const int MaxSize = 60;

    /// <summary>The angle an arc spans, in radians: a third of the circle.</summary>
    public const float ArcSpan = MathF.PI * 2f / 3f;

    /// <summary>How far past the edge of the view a swarm's enemy stands, in world units, so none shows half.</summary>
    public const float Margin = 1.5f;

    private const float SearchStep = 0.5f;
    private const float SearchFrom = 2f;

    private readonly Vector3[] _points = new Vector3[MaxSize];
    private float _sinceLast;

    /// <summary>One frame of play under <paramref name="stage"/>: true when its interval has passed since the last swarm.</summary>
    public bool Due(Stage stage, float delta)
    {
        if (stage.swarmInterval <= 0f) return false;
        _sinceLast += delta;
        if (_sinceLast < stage.swarmInterval) return false;
        _sinceLast = 0f;
        return true;
    }

    /// <summary>
    /// Up to <paramref name="size"/> points around <paramref name="centre"/>, as a ring or an arc (drawn
    /// evenly), each the first point out of view along its direction plus <see cref="Margin"/>, and no
    /// farther than <paramref name="reach"/>; a direction with no such point is left out.
    /// </summary>
    public ReadOnlySpan<Vector3> Plan(int size, Vector3 centre, float reach, GameRandom random, EnemiesManager view)
    {
        size = Math.Clamp(size, 0, MaxSize);
        bool ring = random.Value() < 0.5f;
        float heading = random.Range(0f, MathF.PI * 2f);
        int count = 0;
        for (int i = 0; i < size; i++)
        {
            float angle = ring ? heading + MathF.PI * 2f * i / size : heading - ArcSpan / 2f + (size == 1 ? ArcSpan / 2f : ArcSpan * i / (size - 1));
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            for (float r = SearchFrom; r + Margin <= reach; r += SearchStep)
            {
                if (view.IsVisible(centre + direction * r)) continue;
                _points[count++] = centre + direction * (r + Margin);
                break;
            }
        }
        return _points.AsSpan(0, count);
    }
}
