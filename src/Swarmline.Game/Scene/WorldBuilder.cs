using System.Numerics;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>
/// Builds the ground: a grid of tiles 3 wide along x and 5 deep along z, with a few rocks, tufts and a
/// standing stone on each, over one solid slab as large as the grid. One slab, not a box per tile: a
/// character crossing from one box onto the next catches on the edge between them and bobs. The slab
/// also draws plain ground beyond the grid's sides.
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
        ground.AddComponent<MeshRenderer>(r => r.Mesh = Underlay.Value);
        // One ground colour for every tile, so the grid shows no seams; the decoration tells the two meshes apart.
        var meshes = new[] { TileMesh(random), TileMesh(random) };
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
                AddLandmark(tile, random);
                tiles[n++] = tile;
            }
        }
        return world;
    }

    /// <summary>A standing stone on the tile, a landmark that moves with it: tall, grey and still, nothing like a pickup.</summary>
    private static void AddLandmark(SceneObject tile, GameRandom random)
    {
        float half = TileSize * 0.5f - 2f;
        var stone = tile.AddChild("Standing Stone", new Vector3(random.Range(-half, half), 0f, random.Range(-half, half)));
        stone.AddComponent<MeshRenderer>(r => r.Mesh = StoneMesh.Value);
    }

    /// <summary>
    /// Plain ground under the grid and as far again to either side: a wide window at the far camera
    /// of the later levels sees more across than the three tiles give, and would see past their edge.
    /// </summary>
    private static readonly Lazy<Mesh> Underlay = new(() => new MeshBuilder()
        .Plane(new Vector3(0f, -0.05f, 0f), 3f * TilesAcross * TileSize, TilesDeep * TileSize, Palette.Ground)
        .Build("Ground Underlay"));

    private static readonly Lazy<Mesh> StoneMesh = new(() => new MeshBuilder()
        .Ring(new Vector3(0f, 0.01f, 0f), 0f, 1.1f, 9, Palette.GroundShade)
        .TaperedBox(Vector3.Zero, new Vector2(0.8f, 0.6f), new Vector2(0.5f, 0.4f), 1.9f, Palette.Stone, EngineMath.Yaw(20f))
        .Build("Standing Stone"));

    /// <summary>
    /// A flat tile with low rocks on shaded patches and tufts of grass, so motion across it reads. The
    /// tile has no rim: its edges meet the next tile's in one plane of one colour.
    /// </summary>
    private static Mesh TileMesh(GameRandom random)
    {
        var builder = new MeshBuilder();
        float half = TileSize * 0.5f;
        builder.Plane(Vector3.Zero, TileSize, TileSize, Palette.Ground);
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(random.Range(-half + 1f, half - 1f), 0f, random.Range(-half + 1f, half - 1f));
            float size = random.Range(0.3f, 0.8f);
            builder.Ring(at + new Vector3(0f, 0.01f, 0f), 0f, size * 1.6f, 8, Palette.GroundShade);
            builder.Box(at + new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.6f, size * 0.9f), Palette.Rock, EngineMath.Yaw(random.Range(0f, 90f)));
        }
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector3(random.Range(-half + 2f, half - 2f), 0f, random.Range(-half + 2f, half - 2f));
            float height = random.Range(0.8f, 1.4f) * 0.45f;
            // Three blades leaning apart: a tuft of the ground's own green, a little lighter.
            for (int blade = 0; blade < 3; blade++)
            {
                var lean = EngineMath.FromEuler(18f, blade * 120f, 0f);
                builder.Cylinder(at + new Vector3((blade - 1) * 0.12f, 0f, 0f), 0.1f, 0f, height, 3, Palette.Grass, lean);
            }
        }
        return builder.Build("Ground Tile");
    }
}
