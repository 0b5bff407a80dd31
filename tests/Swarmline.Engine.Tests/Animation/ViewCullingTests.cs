using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Animation;

/// <summary>
/// Controllers marked to pose only in view, played beside an unmarked twin on the same spot: the twin
/// shows what the bones would be without culling.
/// </summary>
public sealed class ViewCullingTests
{
    // Behind the camera (it looks along +z from the origin), and well in front of it.
    private static readonly Vector3 Behind = new(0f, 0f, -30f);
    private static readonly Vector3 InFront = new(0f, 0f, 12f);

    private static AnimationGraph Graph()
    {
        var walk = new AnimationClipBuilder("Walk", 1f, true)
            .Rotation(TestModel.Arm, 0f, new Vector3(-30f, 0f, 0f))
            .Rotation(TestModel.Arm, 0.5f, new Vector3(40f, 0f, 0f))
            .Rotation(TestModel.Arm, 1f, new Vector3(-30f, 0f, 0f))
            .Rotation(TestModel.Leg, 0f, new Vector3(20f, 0f, 0f))
            .Rotation(TestModel.Leg, 0.5f, new Vector3(-20f, 0f, 0f))
            .Rotation(TestModel.Leg, 1f, new Vector3(20f, 0f, 0f))
            .Event(0.25f, nameof(EventProbe.Step))
            .Build();
        var strike = new AnimationClipBuilder("Attack", 0.75f, true)
            .Rotation(TestModel.Arm, 0f, new Vector3(0f, 0f, 0f))
            .Rotation(TestModel.Arm, 0.75f, new Vector3(90f, 0f, 0f))
            .Event(0.5f, nameof(EventProbe.Strike), 1.5f)
            .Build();
        var graph = new AnimationGraphBuilder("Culled").Bool("Attack");
        var body = graph.Layer("Body");
        body.State("Walk", walk);
        body.State("Attack", strike);
        // Cross-fades long enough that the pose entering view is mid-fade.
        body.Transition("Walk", "Attack", 0.3f).WhenTrue("Attack");
        body.Transition("Attack", "Walk", 0.3f).WhenFalse("Attack");
        return graph.Build();
    }

    private sealed class Pair
    {
        public Pair()
        {
            var graph = Graph();
            Harness = new EngineHarness(scene =>
            {
                scene.Add("camera").AddComponent<Camera>();
                Culled = Model(scene, graph, cull: true);
                Twin = Model(scene, graph, cull: false);
            });
        }

        public EngineHarness Harness { get; }

        public SceneObject Culled { get; private set; } = null!;

        public SceneObject Twin { get; private set; } = null!;

        public void Place(Vector3 position)
        {
            Culled.Transform.Position = position;
            Twin.Transform.Position = position;
        }

        public void SetAttack(bool attack)
        {
            Culled.RequireComponent<AnimationController>().SetBool("Attack", attack);
            Twin.RequireComponent<AnimationController>().SetBool("Attack", attack);
        }

        public void Run(int frames) => Harness.Run(frames, EngineHarness.Sixteenth);

        public bool SamePose() =>
            Pose(Culled).SequenceEqual(Pose(Twin));

        private static IEnumerable<Quaternion> Pose(SceneObject model) =>
            new[] { TestModel.Hips, TestModel.Spine, TestModel.Arm, TestModel.Leg }.Select(p => model.Find(p)!.Transform.LocalRotation);

        public static List<(string, float, long)> Events(SceneObject model) => model.RequireComponent<EventProbe>().Calls;

        private static SceneObject Model(SceneBuilder scene, AnimationGraph graph, bool cull)
        {
            var model = scene.Add(TestModel.Create(graph));
            model.AddComponent<EventProbe>();
            model.RequireComponent<AnimationController>().PoseOnlyInView = cull;
            return model;
        }
    }

    [Fact]
    public void OutOfView_TheBonesWait_WhileEventsAndTransitionsRunAsUnculled()
    {
        var pair = new Pair();
        pair.Place(Behind);
        pair.Run(10);
        pair.SetAttack(true);
        pair.Run(15);
        pair.SetAttack(false);
        pair.Run(20);

        Assert.False(pair.SamePose());
        Assert.NotEmpty(Pair.Events(pair.Twin));
        Assert.Contains(Pair.Events(pair.Twin), e => e.Item1 == nameof(EventProbe.Strike));
        Assert.Equal(Pair.Events(pair.Twin), Pair.Events(pair.Culled));
        var controller = pair.Culled.RequireComponent<AnimationController>();
        var twin = pair.Twin.RequireComponent<AnimationController>();
        Assert.Equal(twin.CurrentState(), controller.CurrentState());
        Assert.Equal(twin.StateProgress(), controller.StateProgress());
    }

    // Columns: frames played out of view (the last ones mid-fade or not), then whether the attack starts in the frame it enters view.
    public static TheoryData<int, bool> EnteringCases => new()
    {
        { 1, false },
        { 7, false },
        { 23, true },
        { 40, true },
    };

    [Theory]
    [MemberData(nameof(EnteringCases))]
    public void AModelComingIntoView_IsPosedInThatFrame_AsIfNeverCulled(int framesOut, bool attackOnEntry)
    {
        var pair = new Pair();
        pair.Place(Behind);
        pair.Run(3);
        pair.SetAttack(true);
        pair.Run(framesOut);
        pair.SetAttack(!attackOnEntry);
        pair.Place(InFront);
        pair.Run(1);

        Assert.True(pair.SamePose());
        pair.Run(5);
        Assert.True(pair.SamePose());
    }

    [Fact]
    public void AControllerSwitchedOffOutOfView_KeepsThePoseItHad()
    {
        var pair = new Pair();
        pair.Place(Behind);
        pair.Run(13);
        pair.Culled.RequireComponent<AnimationController>().Enabled = false;
        pair.Twin.RequireComponent<AnimationController>().Enabled = false;
        pair.Run(2);

        Assert.True(pair.SamePose());
    }

    // Columns: frames played out of view before the attack starts (so its strike switches the controller off out of view), whether it then comes into view.
    [Theory]
    [InlineData(1, false)]
    [InlineData(9, true)]
    public void AControllerSwitchedOffByItsOwnEventOutOfView_KeepsThePoseItHad_AndGoesOnAsUnculled(int framesOut, bool intoView)
    {
        // The pose of a model out of view is sampled only when needed: here mid-pass, by the event that switches it off.
        var pair = new Pair();
        pair.Culled.AddComponent<SwitchOffOnStrike>();
        pair.Twin.AddComponent<SwitchOffOnStrike>();
        pair.Place(Behind);
        pair.Run(framesOut);
        pair.SetAttack(true);
        pair.Run(30);
        Assert.False(pair.Culled.RequireComponent<AnimationController>().Enabled);
        Assert.True(pair.SamePose());

        if (intoView) pair.Place(InFront);
        pair.Culled.RequireComponent<AnimationController>().Enabled = true;
        pair.Twin.RequireComponent<AnimationController>().Enabled = true;
        pair.SetAttack(false);
        pair.Run(4);
        pair.Place(InFront);
        pair.Run(1);

        Assert.True(pair.SamePose());
    }

    [Fact]
    public void WithoutAMainCamera_EveryModelIsPosed()
    {
        var pair = new Pair();
        pair.Harness.Runtime.Find("camera")!.RequireComponent<Camera>().Enabled = false;
        pair.Place(Behind);
        pair.Run(9);

        Assert.True(pair.SamePose());
    }
}

/// <summary>Switches its model's controller off at the first strike event, inside the animation pass.</summary>
internal sealed class SwitchOffOnStrike : Component
{
    private bool _done;

    public void Strike(float reach)
    {
        if (_done) return;
        _done = true;
        Object.RequireComponent<AnimationController>().Enabled = false;
    }
}
