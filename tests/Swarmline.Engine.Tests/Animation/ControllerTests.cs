/*
 * Tests the animation controller through its parameters, the checks on its graph, copied models
 * and the memory use of a crowded pass. Tests that need a working graph take it from one shared
 * builder method, put it on a model, then call the controller directly or play frames through a
 * fixture. Misuse and broken graphs are table-driven: a case name picks the mistake, and the error
 * must contain the paired text. A small counting component at the end receives clip events by
 * method name, which lets the crowd test prove that the measured work took place.
 */
using Swarmline.Testing;
using System.Numerics;

namespace Swarmline.Engine.Tests.Animation;

public sealed class ControllerTests
{
    /// <summary>
    /// "Walk" is added first and is the state a controller starts in. The events name methods of
    /// Counter; a model without that component plays the same clips with nobody to call.
    /// </summary>
    private static AnimationGraph Walker()
    {
        var walk = new AnimationClipBuilder("Walk", 1f, true)
            .Rotation(TestModel.Leg, 0f, new Vector3(30f, 0f, 0f))
            .Rotation(TestModel.Leg, 0.5f, new Vector3(-30f, 0f, 0f))
            .Rotation(TestModel.Arm, 0f, new Vector3(-20f, 0f, 0f))
            .Rotation(TestModel.Arm, 0.5f, new Vector3(20f, 0f, 0f))
            .Event(0.5f, nameof(Counter.Tick))
            .Build();
        var strike = new AnimationClipBuilder("Strike", 0.5f, true)
            .Rotation(TestModel.Arm, 0f, new Vector3(-80f, 0f, 0f))
            .Rotation(TestModel.Arm, 0.25f, new Vector3(40f, 0f, 0f))
            .Event(0.25f, nameof(Counter.Hit), 1.2f)
            .Build();
        var graph = new AnimationGraphBuilder("Walker").Bool("Attack").Float("Speed", 1f).Trigger("Death");
        var body = graph.Layer("Body");
        // "Speed" scales "Walk" alone: at 2 its 1 s clip passes in half a second, while "Attack"
        // keeps its own pace.
        body.State("Walk", walk).SpeedFrom("Speed");
        body.State("Attack", strike);
        body.State("Death", TestModel.Pose("Death", arm: 0f, loop: false, hips: 80f));
        body.Transition("Walk", "Attack", 0.1f).WhenTrue("Attack");
        body.Transition("Attack", "Walk", 0.1f).WhenFalse("Attack");
        body.FromAnyState("Death", 0.2f).OnTrigger("Death");
        return graph.Build();
    }

    // Columns: what the test does wrong, a part of the message that must say so.
    public static TheoryData<string, string> MisuseCases => new()
    {
        { "unknown bool", "has no parameter 'Running'" },
        { "float set as bool", "'Speed' of animation graph 'Walker' is a float, not a bool" },
        { "trigger read as float", "'Death' of animation graph 'Walker' is a trigger, not a float" },
        { "unknown layer", "has no layer 'Legs'" },
    };

    [Theory]
    [MemberData(nameof(MisuseCases))]
    public void Parameter_OfAnotherNameOrKind_IsAnErrorThatSaysWhich(string misuse, string message)
    {
        var controller = TestModel.Create(Walker()).RequireComponent<AnimationController>();
        // The last arm serves "unknown layer", but would also catch a case name misspelled in the
        // table; such a row then fails on its message instead of passing unnoticed.
        Action act = misuse switch
        {
            "unknown bool" => () => controller.SetBool("Running", true),
            "float set as bool" => () => controller.SetBool("Speed", true),
            "trigger read as float" => () => controller.GetFloat("Death"),
            _ => () => controller.Graph!.LayerIndex("Legs"),
        };
        // Assert.Throws accepts exactly ArgumentException; a derived type would fail the test.
        var error = Assert.Throws<ArgumentException>(act);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    // Columns: what the graph gets wrong, a part of the message that must say so.
    public static TheoryData<string, string> GraphMistakes => new()
    {
        { "unknown state", "has no state 'Run'" },
        { "unknown parameter", "has no parameter 'Fast'" },
        { "bool tested as trigger", "'Attack' of animation graph 'Broken' is a bool, not a trigger" },
        { "no condition", "needs a condition or an exit time" },
        { "missing bone", "drives bone 'Hips/Tail'" },
    };

    [Theory]
    [MemberData(nameof(GraphMistakes))]
    public void Graph_WithABrokenReference_FailsWithAClearMessage(string mistake, string message)
    {
        var graph = new AnimationGraphBuilder("Broken").Bool("Attack");
        var body = graph.Layer("Body");
        body.State("Walk", TestModel.Pose("Walk", arm: 0f));
        // Each case adds one mistake to an otherwise valid graph, so the expected text can come
        // only from that mistake. The default arm is "missing bone".
        switch (mistake)
        {
            case "unknown state": body.Transition("Walk", "Run", 0f).WhenTrue("Attack"); break;
            case "unknown parameter": body.Transition("Walk", "Walk", 0f).WhenAbove("Fast", 1f); break;
            case "bool tested as trigger": body.Transition("Walk", "Walk", 0f).OnTrigger("Attack"); break;
            case "no condition": body.Transition("Walk", "Walk", 0f); break;
            default: body.State("Wag", new AnimationClipBuilder("Wag", 1f, true).Rotation("Hips/Tail", 0f, Vector3.One).Build()); break;
        }
        // Building the graph, putting it on a model and playing a frame all happen inside the
        // recorded call, because mistakes can surface at different stages: a bone path, for one,
        // needs a model to be checked against.
        var error = Record.Exception(() =>
        {
            var built = graph.Build();
            var f = new AnimationFixture(built);
            f.Run(1);
        });
        Assert.NotNull(error);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Copies_OfATemplate_ShareTheGraphButPlayOnTheirOwn()
    {
        var template = TestModel.Create(Walker());
        // Set before copying, so the copies have to take over the value 2.
        template.RequireComponent<AnimationController>().SetFloat("Speed", 2f);
        // The fixture's own object has no controller and the template stays out of the scene, so
        // the count of 2 at the end is the two copies.
        var f = new AnimationFixture(() => new SceneObject("Spawner"));
        var first = f.Runtime.Copy(template, Vector3.Zero, Quaternion.Identity).RequireComponent<AnimationController>();
        var second = f.Runtime.Copy(template, Vector3.One, Quaternion.Identity).RequireComponent<AnimationController>();

        first.SetBool("Attack", true);
        f.Run(4);

        Assert.Same(first.Graph, second.Graph);
        Assert.Equal(("Attack", "Walk"), (first.CurrentState(), second.CurrentState()));
        Assert.Equal(2f, second.GetFloat("Speed"));
        // Four frames of 1/16 s at speed 2 play 0.5 s of the 1 s clip.
        Assert.Equal(0.5f, second.StateProgress(), 4);
        Assert.False(template.RequireComponent<AnimationController>().GetBool("Attack"));
        Assert.Equal(2, f.Runtime.Animation.ControllerCount);
    }

    [Fact]
    public void AnimationPass_OverHundredsOfControllers_AllocatesNothingPerFrame()
    {
        var template = TestModel.Create(Walker());
        template.AddComponent<Counter>();
        var f = new AnimationFixture(() => new SceneObject("Spawner"));
        var crowd = new List<AnimationController>();
        for (int i = 0; i < 300; i++)
        {
            var copy = f.Runtime.Copy(template, new Vector3(i, 0f, 0f), Quaternion.Identity);
            var controller = copy.RequireComponent<AnimationController>();
            // The remainder is taken first, giving seven rates from 1.0 to 1.6, so the crowd's
            // events and fades spread over different frames.
            controller.PlaybackRate = 1f + i % 7 * 0.1f;
            crowd.Add(controller);
        }
        // One id serves the whole crowd because the copies share their graph.
        int attack = crowd[0].Graph!.ParameterId("Attack");

        // Calls the animation pass directly, which keeps the rest of a frame out of the
        // measurement. In 120 frames "Attack" is set true at 0, false at 30, true at 60 and false
        // at 90, so a run ends with the value it began with and can be repeated.
        void Play(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                // Transitions, cross-fades and events all run: a third of the crowd flips "Attack" every half second.
                if (frame % 30 == 0)
                {
                    for (int i = 0; i < crowd.Count; i += 3) crowd[i].SetBool(attack, frame / 30 % 2 == 0);
                }
                f.Runtime.Animation.Update(1f / 60f);
            }
        }

        // A first run outside the measurement gets one-time allocations over with.
        Play(120);
        long allocated = SteadyAllocation.Of(() => Play(120));

        Assert.Equal(0, allocated);
        // Index 0 is a multiple of 3 and flips into "Attack"; index 1 is not and keeps walking.
        // Without these counts, a pass that did nothing would also allocate nothing and pass.
        var flipping = crowd[0].Object.RequireComponent<Counter>();
        var walking = crowd[1].Object.RequireComponent<Counter>();
        Assert.True(flipping.Hits > 0 && walking.Ticks > 0, $"hits {flipping.Hits}, ticks {walking.Ticks}");
    }

    private sealed class Counter : Component
    {
        public int Ticks;
        public int Hits;

        public void Tick() => Ticks++;

        /// <summary>
        /// Counts only a positive argument, so a hit also shows that the event's 1.2 arrived; a
        /// default of 0 would not count.
        /// </summary>
        public void Hit(float reach)
        {
            if (reach > 0f) Hits++;
        }
    }
}
