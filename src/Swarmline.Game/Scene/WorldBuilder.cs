using System.Numerics;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>
/// Builds the ground: a grid of tiles 3 wide along x and 5 deep along z, with a few rocks and crystals
/// on each, over one solid slab as large as the grid. One slab, not a box per tile: a character
/// crossing from one box onto the next catches on the edge between them and bobs.
/// </summary>
internal static class WorldBuilder
{
    /// <summary>Tile pitch in world units; the grid spacing the recycling relies on.</summary>
    public const float TileSize = 20f;

    /// <summary>
    /// The recycling threshold: twice it covers three pitches across and four times it five pitches
    /// deep, so a tile that jumps lands inside the threshold and stays.
    /// </summary>
    public const float HideDistance = 30f;

    public const int TilesAcross = 3;
    public const int TilesDeep = 5;

    public static SceneObject Build(GameRandom random, out SceneObject[] tiles, out SceneObject ground)
    {
        var world = new SceneObject("World");
        ground = world.AddChild("Ground");
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(TilesAcross * TileSize, 1f, TilesDeep * TileSize);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
        var meshes = new[] { TileMesh(Palette.GroundA, random), TileMesh(Palette.GroundB, random) };
        tiles = new SceneObject[TilesAcross * TilesDeep];
        int n = 0;
        for (int z = 0; z < TilesDeep; z++)
        {
            for (int x = 0; x < TilesAcross; x++)
            {
                var tile = new SceneObject($"Ground {x},{z}");
                tile.Transform.SetParent(world.Transform, false);
                tile.Transform.LocalPosition = new Vector3((x - 1) * TileSize, 0f, (z - 2) * TileSize);
                tile.AddComponent<MeshRenderer>(r => r.Mesh = meshes[(x + z) % 2]);
                AddBeacon(tile, random);
                tiles[n++] = tile;
            }
        }
        return world;
    }

    /// <summary>A floating crystal that spins over the tile, a landmark that moves with it.</summary>
    private static void AddBeacon(SceneObject tile, GameRandom random)
    {
        float half = TileSize * 0.5f - 2f;
        var beacon = tile.AddChild("Beacon", new Vector3(random.Range(-half, half), 1.4f, random.Range(-half, half)));
        beacon.AddComponent<MeshRenderer>(r => r.Mesh = BeaconMesh.Value);
        beacon.AddComponent<Rotator>(s => s.y = 1.5f);
    }

    private static readonly Lazy<Mesh> BeaconMesh = new(() => new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.3f, 0f, 0.5f, 4, Palette.Crystal)
        .Cylinder(Vector3.Zero, 0.3f, 0f, 0.5f, 4, Palette.Crystal.Scaled(0.7f), EngineMath.FromEuler(180f, 0f, 0f))
        .Build("Beacon"));

    /// <summary>A flat tile with a darker rim and scattered rocks and crystals, so motion across it reads.</summary>
    private static Mesh TileMesh(Rgba color, GameRandom random)
    {
        var builder = new MeshBuilder();
        float half = TileSize * 0.5f;
        builder.Plane(Vector3.Zero, TileSize, TileSize, color);
        builder.Box(new Vector3(0f, 0.01f, -half + 0.15f), new Vector3(TileSize, 0.02f, 0.3f), Palette.GroundEdge);
        builder.Box(new Vector3(-half + 0.15f, 0.01f, 0f), new Vector3(0.3f, 0.02f, TileSize), Palette.GroundEdge);
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(random.Range(-half + 1f, half - 1f), 0f, random.Range(-half + 1f, half - 1f));
            float size = random.Range(0.3f, 0.8f);
            builder.Box(at + new Vector3(0f, size * 0.4f, 0f), new Vector3(size, size * 0.8f, size * 0.9f), Palette.Rock, EngineMath.Yaw(random.Range(0f, 90f)));
        }
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector3(random.Range(-half + 2f, half - 2f), 0f, random.Range(-half + 2f, half - 2f));
            builder.Cylinder(at, 0.25f, 0f, random.Range(0.8f, 1.4f), 4, Palette.Crystal);
        }
        return builder.Build("Ground Tile");
    }
}
