/*
 * Checks the endless ground and the steadily turning object. The recycling rule is tried on a bare
 * scene with one tile and a still player, where each jump can be worked out by hand; the full game
 * then shows that the slab follows the tiles and that the camera never sees past them. The rotator
 * tests use another bare scene and step its clock frame by frame. Each test loads its own scene,
 * so the order of tests does not matter.
 */
using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Tests;

public sealed class WorldTests
{
    /// <summary>
    /// Loads a scene with one player at the origin and one tile for the manager to recycle. Player
    /// and tile are filled in by the build callback, so they are only usable once the load has
    /// returned.
    /// </summary>
    private static (Runtime Runtime, SceneObject Player, SceneObject Tile) World(float moveDistance, float hideDistance, Vector3 tileAt)
    {
        SceneObject player = null!, tile = null!;
        var (runtime, _) = TestScene.Load(scene =>
        {
            player = scene.Add("Player");
            tile = scene.Add("Tile");
            tile.Transform.Position = tileAt;
            scene.Add("World").AddComponent<WorldManager>(w =>
            {
                w.player = player;
                w.groundParts = [tile];
                w.moveDistance = moveDistance;
                w.hideDistance = hideDistance;
            });
        });
        return (runtime, player, tile);
    }

    // Columns: moveDistance, hideDistance, tile position (player at the origin), tile after one frame, after two.
    public static TheoryData<float, float, Vector3, Vector3, Vector3> RecyclingCases => new()
    {
        { 20f, 20f, new(20f, 0f, 0f), new(20f, 0f, 0f), new(20f, 0f, 0f) },        // exactly hideDistance: stays
        { 20f, 20f, new(0f, 0f, -40f), new(0f, 0f, -40f), new(0f, 0f, -40f) },     // exactly twice along z: stays
        { 20f, 30f, new(-31f, 0f, 0f), new(29f, 0f, 0f), new(29f, 0f, 0f) },       // jumps 60 and stays
        { 20f, 30f, new(0f, 0f, -61f), new(0f, 0f, 39f), new(0f, 0f, 39f) },       // jumps 100 and stays
        { 20f, 20f, new(-21f, 0f, 0f), new(39f, 0f, 0f), new(-21f, 0f, 0f) },      // initial values: jumps back and forth
        { 20f, 20f, new(0f, 0f, -41f), new(0f, 0f, 59f), new(0f, 0f, -41f) },
        { 20f, 30f, new(-31f, 5f, -61f), new(29f, 5f, 39f), new(29f, 5f, 39f) },   // one jump per axis in the same frame, height kept
    };

    /// <summary>
    /// The second frame shows whether a jump settles. With hideDistance 30, a tile at x = -31 is 31
    /// away, jumps three times moveDistance to 29 and is within reach. With hideDistance 20, the
    /// same kind of jump takes -21 to 39, which is too far on the other side, so it jumps back.
    /// Along z the limit is twice hideDistance and the jump five times moveDistance: -61 passes 60
    /// and lands on 39.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecyclingCases))]
    public void TileLeftBehind_JumpsToTheFarSide(float move, float hide, Vector3 start, Vector3 afterOne, Vector3 afterTwo)
    {
        var (runtime, _, tile) = World(move, hide, start);
        runtime.Frames(1);
        Assert.Equal(afterOne, tile.Transform.Position);
        runtime.Frames(1);
        Assert.Equal(afterTwo, tile.Transform.Position);
    }

    [Fact]
    public void PlayerFarAhead_TileCatchesUpJumpByJump()
    {
        // The z limit is 60 and a jump is 100. The gap shrinks from 250 to 150 to 50, one jump a
        // frame, and at 50 the tile rests, so three more frames change nothing.
        var (runtime, player, tile) = World(20f, 30f, Vector3.Zero);
        player.Transform.Position = new Vector3(0f, 0f, 250f);
        runtime.Frames(1);
        Assert.Equal(100f, tile.Transform.Position.Z);
        runtime.Frames(1);
        Assert.Equal(200f, tile.Transform.Position.Z);
        runtime.Frames(3);
        Assert.Equal(200f, tile.Transform.Position.Z);
    }

    [Fact]
    public void TheGroundSlab_FollowsTheGrid_CentredOnItsTiles()
    {
        // The game's own ground: 15 tiles over one slab; the player far ahead, one row jumping at a time.
        var game = GameHarness.Start();
        var tiles = game.Runtime.LiveObjects.Where(o => o.Name.StartsWith("Ground ", StringComparison.Ordinal)).ToList();
        var slab = game.Runtime.Find("Ground")!;
        Assert.Equal(15, tiles.Count);
        // The tiles carry no box collider, so the ground check at the end depends on the slab
        // having moved along with them.
        Assert.All(tiles, t => Assert.Null(t.GetComponent<BoxCollider>()));
        Player.Player.Instance.Transform.Position = new Vector3(35f, 0f, 130f);
        game.Run(3);

        var centre = tiles.Aggregate(Vector3.Zero, (sum, t) => sum + t.Transform.Position) / tiles.Count;
        Assert.Equal(centre, slab.Transform.Position);
        Assert.True(centre.Z > 60f, $"the grid stayed at {centre}");
        Assert.True(Player.Player.Instance.IsInTheGround());
    }

    // Columns: window width and height.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    public void TheGround_FillsTheView_AtTheFarthestCamera_WhereverThePlayerStands(int width, int height)
    {
        // Regression: in a landscape window at the later levels' far camera the side edge of the tile grid, and the void past it, came into view.
        var game = GameHarness.Start("2 key Space", width: width, height: height, enemyCap: 0).Run(4);
        // The level is raised before the walk so that the far camera is in use at each stop.
        GameManager.Level = 30;
        var player = Player.Player.Instance.Transform;
        for (float x = 0f; x <= 60f; x += 5f)
        {
            player.Position = new Vector3(x, 0f, x * 0.5f);
            // Three seconds of frames at each of the 13 stops let the camera and the tiles catch
            // up with the moved player.
            game.Run(3 * 120);
            var gap = UncoveredGroundInView(game, width, height);
            Assert.True(gap is null, $"ground at {gap} is in view but under no ground mesh (player at {player.Position})");
        }
    }

    /// <summary>A point of the ground plane round the player that the main camera sees and no ground mesh covers, or null.</summary>
    private static Vector3? UncoveredGroundInView(GameHarness game, int width, int height)
    {
        var camera = game.Runtime.FindMainCamera()!;
        // Positions are read once, which holds because no frame runs during the scan below.
        var grounds = game.Runtime.LiveObjects
            .Where(o => o.Name.StartsWith("Ground", StringComparison.Ordinal) && o.GetComponent<MeshRenderer>() is not null)
            .Select(o => (At: o.Transform.Position, Mesh: o.GetComponent<MeshRenderer>()!.Mesh!))
            .ToList();
        var centre = Player.Player.Instance.Transform.Position;
        // Samples the plane every 2 units, 80 either way along z and 100 along x, and returns the
        // first bare point.
        for (float dz = -80f; dz <= 80f; dz += 2f)
        {
            for (float dx = -100f; dx <= 100f; dx += 2f)
            {
                var point = new Vector3(centre.X + dx, 0f, centre.Z + dz);
                var screen = camera.WorldToScreen(point, width, height);
                // A depth of zero or less is behind the camera, where the screen position means
                // nothing; points outside the window are skipped too.
                if (screen.Z <= 0f || screen.X < 0f || screen.X > width || screen.Y < 0f || screen.Y > height) continue;
                if (!grounds.Any(g => Covers(g.At, g.Mesh, point))) return point;
            }
        }
        return null;
    }

    private static bool Covers(Vector3 at, Mesh mesh, Vector3 point)
    {
        // Compares against the mesh's bounding rectangle shifted by the object's position.
        // Rotation and scale are not applied, so it holds only for ground meshes that have
        // neither. Edges count as covered, so tiles that touch leave no gap.
        float minX = mesh.Positions.Min(p => p.X), maxX = mesh.Positions.Max(p => p.X);
        float minZ = mesh.Positions.Min(p => p.Z), maxZ = mesh.Positions.Max(p => p.Z);
        return point.X >= at.X + minX && point.X <= at.X + maxX && point.Z >= at.Z + minZ && point.Z <= at.Z + maxZ;
    }

    [Fact]
    public void Recycling_WorksWhilePaused()
    {
        var (runtime, _, tile) = World(20f, 30f, new Vector3(-31f, 0f, 0f));
        // With the time scale at 0 the tile must still make its jump from -31 to 29, so recycling
        // may not depend on game time.
        runtime.Clock.Scale = 0f;
        runtime.Frames(1);
        Assert.Equal(29f, tile.Transform.Position.X);
    }

    private static (Runtime Runtime, Rotator Rotator) Spinner(float y)
    {
        Rotator rotator = null!;
        var (runtime, _) = TestScene.Load(scene => rotator = scene.Add("Spinner").AddComponent<Rotator>(r => r.y = y));
        return (runtime, rotator);
    }

    [Fact]
    public void Rotator_TurnsAboutSixtyDegreesPerSecondOfGameTime()
    {
        var (runtime, rotator) = Spinner(1f);
        // Sixty calls of one degree each give 60; the precision of 0 compares whole degrees, which
        // absorbs rounding in the angle.
        runtime.Frames(60, 1f / 60f);
        // Calls at t = 0, 0.0167, ... up to one second: 60 of them.
        Assert.Equal(60f, rotator.Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void Rotator_StandsStillWhilePaused_AndStopsWhenDisabled()
    {
        var (runtime, rotator) = Spinner(1f);
        runtime.Frames(1);
        // The angle after the first frame is the baseline for both halves: 30 frames at scale 0,
        // then 30 at full speed with the component disabled.
        float start = rotator.Transform.LocalEulerAngles.Y;
        runtime.Clock.Scale = 0f;
        runtime.Frames(30);
        Assert.Equal(start, rotator.Transform.LocalEulerAngles.Y);

        runtime.Clock.Scale = 1f;
        rotator.Enabled = false;
        runtime.Frames(30);
        Assert.Equal(start, rotator.Transform.LocalEulerAngles.Y);
        // Disabling must also drop the scheduled call, not merely make it do nothing.
        Assert.False(rotator.IsCallPending("Rotate"));
    }
}
