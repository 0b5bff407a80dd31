using System.Numerics;
using Swarmline.Engine;

namespace Core;

/// <summary>
/// Keeps the ground endless: every frame, a tile left too far behind the player jumps to the far
/// side of the tile grid (3 pitches along x, 5 along z), at most one jump per axis per frame.
/// </summary>
public sealed class WorldManager : Component
{
    internal SceneObject player = null!;
    internal SceneObject[] groundParts = [];
    internal float moveDistance = 20f;
    internal float hideDistance = 20f;

    protected override void OnFrame()
    {
        var p = player.Transform.Position;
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
            if (move != Vector3.Zero) tile.Transform.Position = t + move;
        }
    }
}
