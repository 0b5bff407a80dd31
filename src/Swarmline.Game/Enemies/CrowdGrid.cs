using System.Numerics;

namespace Enemies;

/// <summary>
/// The ground-plane places of a crowd, bucketed in square cells, to find the enemies touching one
/// on its way to its target without testing every pair. Rebuilt from scratch on each look; its
/// arrays grow with the crowd and are kept, so a look allocates nothing once they are big enough.
/// The sums are written out as plain float arithmetic, so every CPU takes the same decisions.
/// </summary>
internal sealed class CrowdGrid
{
    // A power of two; crowds far larger than this many cells only share buckets more often.
    private const int Buckets = 4096;

    private readonly int[] _heads = new int[Buckets];
    private int[] _next = [];
    private Vector2[] _places = [];
    private Vector2[] _ways = [];
    private float[] _radii = [];
    private float[] _distances = [];
    private float _cell = 1f;

    public int Count { get; private set; }

    /// <summary>
    /// Takes the enemies' places (x and z), footprints and directions to their targets. Cells are
    /// <paramref name="cell"/> wide, at least the farthest two centres can be apart and still count as touching.
    /// </summary>
    public void Build(List<Enemy> enemies, float cell)
    {
        _cell = cell;
        Count = enemies.Count;
        if (_next.Length < Count) Grow(Count);
        Array.Fill(_heads, -1);
        for (int i = 0; i < Count; i++)
        {
            var enemy = enemies[i];
            var position = enemy.Transform.Position;
            var goal = enemy.target.Transform.Position;
            var place = new Vector2(position.X, position.Z);
            float wayX = goal.X - position.X, wayZ = goal.Z - position.Z;
            float distance = MathF.Sqrt(wayX * wayX + wayZ * wayZ);
            _places[i] = place;
            _distances[i] = distance;
            _ways[i] = distance > 0f ? new Vector2(wayX / distance, wayZ / distance) : Vector2.Zero;
            _radii[i] = CrowdHold.Footprint(enemy);
            int bucket = Bucket(CellOf(place.X), CellOf(place.Y));
            _next[i] = _heads[bucket];
            _heads[bucket] = i;
        }
    }

    /// <summary>The ground-plane distance from enemy <paramref name="i"/> to its target when the grid was built.</summary>
    public float DistanceToTarget(int i) => _distances[i];

    /// <summary>
    /// Whether another enemy, nearer the target, touches enemy <paramref name="i"/> (their footprints
    /// within <paramref name="gap"/>) inside the 60° either side of its way there: it blocks the way.
    /// Only nearer enemies count, so enemies never block each other round in a ring.
    /// </summary>
    public bool WayBlocked(int i, float gap)
    {
        var place = _places[i];
        var way = _ways[i];
        float distance = _distances[i];
        int cx = CellOf(place.X), cz = CellOf(place.Y);
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int j = _heads[Bucket(cx + dx, cz + dz)]; j >= 0; j = _next[j])
                {
                    if (j == i || _distances[j] >= distance) continue;
                    float apartX = _places[j].X - place.X, apartZ = _places[j].Y - place.Y;
                    float reach = _radii[i] + _radii[j] + gap;
                    float length = MathF.Sqrt(apartX * apartX + apartZ * apartZ);
                    if (length > reach) continue;
                    if (apartX * way.X + apartZ * way.Y >= 0.5f * length) return true;
                }
            }
        }
        return false;
    }

    private int CellOf(float coordinate) => (int)MathF.Floor(coordinate / _cell);

    private static int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & (Buckets - 1);

    private void Grow(int count)
    {
        int size = Math.Max(count, _next.Length * 2);
        _next = new int[size];
        _places = new Vector2[size];
        _ways = new Vector2[size];
        _radii = new float[size];
        _distances = new float[size];
    }
}
