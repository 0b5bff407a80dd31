using System.Numerics;
using Swarmline.Engine;

namespace Core;

/// <summary>
/// Keeps the ground endless: every frame, a tile left too far behind the player jumps to the far
/// side of the tile grid (3 pitches along x, 5 along z), at most one jump per axis per frame. The
/// solid ground under the grid follows it, centred on the tiles.
/// </summary>
public sealed class WorldManager : Component
{
    internal SceneObject player = null!;
    internal SceneObject[] groundParts = [];
    internal float moveDistance = 20f;
    internal float hideDistance = 20f;

    /// <summary>The one collider under all the tiles; null when the tiles carry their own.</summary>
    internal SceneObject? ground;

    protected override void OnFrame()
    {
        var p = player.Transform.Position;
        bool moved = false;
        foreach (var tile in groundParts)
        {
            var t = tile.Transform.Position;
            float dx = p.X - t.X;
            float dz = p.Z - t.Z;
            var move = Vector3.Zero;
            if (dx > hideDistance) move.X += 3f * moveDistance;
            if (dx < -hideDistance) move.X -= 3f * moveDistance;
            if (dz > 2f * hideDistance) move.Z += 5f * moveDistance;
            if (dz < -2f * hideDistance) move.Z -= 5f * moveDistance;
            if (move == Vector3.Zero) continue;
            tile.Transform.Position = t + move;
            moved = true;
        }
        if (moved && ground is not null) ground.Transform.Position = Centre(groundParts);
    }

    private static Vector3 Centre(SceneObject[] tiles)
    {
        var sum = Vector3.Zero;
        foreach (var tile in tiles) sum += tile.Transform.Position;
        return sum / tiles.Length;
    }
}
