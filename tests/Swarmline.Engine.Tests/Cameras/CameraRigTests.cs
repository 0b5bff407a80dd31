/*
 * Checks which virtual camera the rig follows and where that puts the real camera: priority and
 * ties, target following, offsets, blends, scene reloads and the point in the frame at which the
 * camera moves. Build fills _views and _camera from inside the scene's build callback, which runs
 * while the harness is constructed, so both are ready as soon as it returns. Tests then change
 * views and run frames, since the camera takes its new place during a frame and not when a view is
 * changed.
 */
using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Cameras;

public class CameraRigTests
{
    private const float Tolerance = 1e-4f;

    private readonly Dictionary<string, VirtualCamera> _views = [];
    private Camera _camera = null!;

    [Fact]
    public void Rig_FollowsTheViewWithTheHighestPriority()
    {
        var harness = Build(("low", 5, new Vector3(5f, 5f, 5f)), ("high", 10, new Vector3(0f, 10f, 0f)), ("lowest", 1, Vector3.Zero));

        harness.Run(1);

        Assert.Same(_views["high"], harness.Runtime.CameraRig.Current);
        AssertClose(new Vector3(0f, 10f, 0f), _camera.Transform.Position);
        Assert.False(harness.Runtime.CameraRig.IsBlending);
    }

    [Fact]
    public void Rig_OnATie_FollowsTheMostRecentlyEnabledView()
    {
        var harness = Build(("first", 3, Vector3.Zero), ("second", 3, Vector3.UnitX));
        harness.Run(1);
        // Views are enabled in build order, so second wins the tie at load. The result is kept
        // here because toggling first below changes Current.
        var atLoad = harness.Runtime.CameraRig.Current;

        _views["first"].Enabled = false;
        _views["first"].Enabled = true;
        harness.Run(1);

        Assert.Same(_views["second"], atLoad);
        Assert.Same(_views["first"], harness.Runtime.CameraRig.Current);
    }

    // Columns: follow easing rate k, frames of 1/16 s after the target jumps 8 m along x, camera x expected.
    public static TheoryData<float, int, float> Follows => new()
    {
        { 0f, 1, 13f },
        { 6f, 1, 8f },
        { 6f, 2, 9.875f },
    };

    [Theory]
    [MemberData(nameof(Follows))]
    public void View_KeepsItsFollowOffsetFromTheTarget_EasedByItsRate(float easing, int frames, float expectedX)
    {
        var harness = Build(("follow", 1, Vector3.Zero));
        var target = harness.Runtime.CreateObject("target");
        target.Transform.Position = new Vector3(5f, 0f, 5f);
        var view = _views["follow"];
        view.Follow = target.Transform;
        view.FollowOffset = new Vector3(0f, 10f, -10f);
        view.FollowEasing = easing;
        // This frame settles the camera before the jump. It must reach the full offset at once
        // even at rate 6; easing from the view's start at the origin would leave x at 5 × 0.375 =
        // 1.875.
        harness.Run(1, EngineHarness.Sixteenth);
        var before = _camera.Transform.Position;

        target.Transform.Position += new Vector3(8f, 0f, 0f);
        // At rate 6 the gap of 8 shrinks by 3 to x = 8, then the remaining 5 by 1.875 to x =
        // 9.875. An exponential step, 1 − e^−0.375, would give about 7.5 after one frame. Rate 0
        // means no easing, so one frame reaches 13.
        harness.Run(frames, EngineHarness.Sixteenth);

        // Eased at 6/s over 1/16 s the camera closes 0.375 of the gap each frame.
        AssertClose(new Vector3(5f, 10f, -5f), before);
        AssertClose(new Vector3(expectedX, 10f, -5f), _camera.Transform.Position);
    }

    // Columns: offset in the view's axes, whether the offset extension is enabled, camera position
    // expected for a view at (0, 5, 0) facing +x.
    public static TheoryData<Vector3, bool, Vector3> Offsets => new()
    {
        { new Vector3(0f, 0f, -5f), true, new Vector3(-5f, 5f, 0f) },
        { new Vector3(1f, 0f, 0f), true, new Vector3(0f, 5f, -1f) },
        { new Vector3(0f, 2f, 0f), true, new Vector3(0f, 7f, 0f) },
        { new Vector3(0f, 0f, -5f), false, new Vector3(0f, 5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void CameraOffset_ShiftsTheViewAlongItsOwnAxes(Vector3 offset, bool enabled, Vector3 expected)
    {
        var harness = Build(("view", 1, new Vector3(0f, 5f, 0f)));
        var view = _views["view"];
        // Turned by 90 degrees, the view's forward axis is world +x and its right axis is world
        // −z, so an offset of (0, 0, −5) shifts the camera by (−5, 0, 0), and (1, 0, 0) shifts it
        // by (0, 0, −1).
        view.Transform.Rotation = EngineMath.Yaw(90f);
        view.Object.AddComponent<CameraOffset>(o =>
        {
            o.Offset = offset;
            o.Enabled = enabled;
        });

        harness.Run(1);

        AssertClose(expected, _camera.Transform.Position);
        AssertClose(Vector3.UnitX, _camera.Transform.Forward);
    }

    // Columns: time scale while the blend runs.
    public static TheoryData<float> BlendScales => new() { 1f, 0f };

    [Theory]
    [MemberData(nameof(BlendScales))]
    public void SwitchingViews_BlendsOverTheBlendTimeOfRealTime_AndEndsExactlyAtTheNewView(float scale)
    {
        var harness = Build(("start", 1, Vector3.Zero), ("next", 5, new Vector3(10f, 0f, 0f)));
        var next = _views["next"];
        // Disabled before the first frame, next leaves start as the current view, so enabling it
        // later is a switch and blends. Enabled from the outset, it would get the camera at once,
        // without a blend.
        next.Enabled = false;
        next.BlendTime = 0.5f;
        next.FieldOfView = 70f;
        next.Transform.Rotation = EngineMath.Yaw(90f);
        harness.Run(1);
        harness.Clock.Scale = scale;

        next.Enabled = true;
        // Eight frames of 1/16 s make up the 0.5 s blend, so four reach the midpoint, x = 5. The
        // row with scale 0 gets there too because the blend runs on unscaled time.
        harness.Run(4, EngineHarness.Sixteenth);
        var halfway = (_camera.Transform.Position, harness.Runtime.CameraRig.IsBlending);
        harness.Run(4, EngineHarness.Sixteenth);

        AssertClose(new Vector3(5f, 0f, 0f), halfway.Position);
        Assert.True(halfway.IsBlending);
        Assert.False(harness.Runtime.CameraRig.IsBlending);
        AssertClose(new Vector3(10f, 0f, 0f), _camera.Transform.Position);
        AssertClose(Vector3.UnitX, _camera.Transform.Forward);
        Assert.Equal(70f, _camera.FieldOfView, 4);
    }

    [Fact]
    public void AReloadedScene_PlacesItsNewCameraAtItsViewAtOnce_AsAtTheFirstLoad()
    {
        // Regression: after a restart the new camera swung for the view's blend time from where the scene builds it, facing away from the start view.
        var harness = Build(("start", 1, new Vector3(0f, 10f, 0f)), ("next", 5, new Vector3(10f, 0f, 0f)));
        harness.Run(1);
        AssertClose(new Vector3(10f, 0f, 0f), _camera.Transform.Position);

        harness.Runtime.RequestSceneLoad(harness.Runtime.ActiveSceneIndex);
        // The requested load happens in this frame and runs the build callback again, so _views
        // and _camera now refer to the new scene's components.
        harness.Run(1);

        Assert.False(harness.Runtime.CameraRig.IsBlending);
        Assert.Same(_views["next"], harness.Runtime.CameraRig.Current);
        AssertClose(new Vector3(10f, 0f, 0f), _camera.Transform.Position);
    }

    [Fact]
    public void Rig_PlacesTheCameraAfterTheFrameHooks_AndBeforeTheAfterFrameHooks()
    {
        var harness = Build(("view", 1, Vector3.Zero));
        var mover = harness.Runtime.CreateObject("mover").AddComponent<ViewMover>();
        mover.View = _views["view"].Transform;
        mover.Camera = _camera.Transform;
        // In frame 1 the view goes to 1 and the camera follows after the frame hook. In frame 2
        // the hook moves the view to 2 but still sees the camera at 1, and the after-frame hook
        // sees it at 2.
        harness.Run(2);

        AssertClose(new Vector3(1f, 0f, 0f), mover.SeenInFrame);
        AssertClose(new Vector3(2f, 0f, 0f), mover.SeenAfterFrame);
    }

    private EngineHarness Build(params (string Name, int Priority, Vector3 Position)[] views) => new(scene =>
    {
        _camera = scene.Add("camera").AddComponent<Camera>();
        foreach (var (name, priority, position) in views)
        {
            var obj = scene.Add(name);
            obj.Transform.Position = position;
            // Assigned through the indexer because a reload runs this again with the same names,
            // and Dictionary.Add would throw on them.
            _views[name] = obj.AddComponent<VirtualCamera>(v => v.Priority = priority);
        }
    });

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>Moves a view 1 m along x in each frame hook and notes where the camera is in both hooks.</summary>
    public sealed class ViewMover : Component
    {
        public Transform? View;
        public Transform? Camera;

        public Vector3 SeenInFrame { get; private set; }

        public Vector3 SeenAfterFrame { get; private set; }

        protected internal override void OnFrame()
        {
            View!.Position += Vector3.UnitX;
            SeenInFrame = Camera!.Position;
        }

        protected internal override void OnAfterFrame() => SeenAfterFrame = Camera!.Position;
    }
}
