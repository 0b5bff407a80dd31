/*
 * Pins down when clip events fire, how often, and which components receive them. Most tests build
 * a 1 s clip with named events, put it in a two-state graph and set the "Go" trigger, which takes
 * the controller from waiting to playing in the next frame. A probe component records the calls,
 * and the assertions compare them with the time played. A frame lasts 1/16 s at time scale 1, so
 * 16 frames make one pass of the clip. Tests that need another model or a blend build their own
 * fixture.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Animation;

public sealed class EventTests
{
    /// <summary>
    /// "Rate" is declared in each graph but has no effect unless speedParameter connects it to the
    /// state. The blend time of 0 leaves no fade in which "Wait" could still count, so the progress
    /// of "Play" is simply the time played.
    /// </summary>
    private static AnimationGraph OneClip(AnimationClip clip, string? speedParameter = null)
    {
        var graph = new AnimationGraphBuilder("Events").Float("Rate", 1f).Trigger("Go");
        var body = graph.Layer("Body");
        body.State("Wait", TestModel.Pose("Wait", arm: 0f));
        var play = body.State("Play", clip);
        if (speedParameter is not null) play.SpeedFrom(speedParameter);
        body.Transition("Wait", "Play", 0f).OnTrigger("Go");
        return graph.Build();
    }

    /// <summary>
    /// The method name decides the argument: Strike gets 1.5, other names get none.
    /// </summary>
    private static AnimationClip Clip(bool loop, params (float Time, string Method)[] events)
    {
        var builder = new AnimationClipBuilder("Clip", 1f, loop).Rotation(TestModel.Arm, 0f, Vector3.Zero);
        foreach (var (time, method) in events)
        {
            if (method == nameof(EventProbe.Strike)) builder.Event(time, method, 1.5f);
            else builder.Event(time, method);
        }
        return builder.Build();
    }

    /// <summary>A model whose root carries an <see cref="EventProbe"/> beside its controller; the state "Play" starts on frame 2.</summary>
    private static (AnimationFixture Fixture, EventProbe Probe) Start(AnimationClip clip, string? speedParameter = null)
    {
        var f = new AnimationFixture(() =>
        {
            var model = TestModel.Create(OneClip(clip, speedParameter));
            model.AddComponent<EventProbe>();
            return model;
        });
        // The next frame run takes this trigger and already plays 1/16 s of "Play", so Run(4) ends
        // at progress 0.25.
        f.Controller.SetTrigger("Go");
        return (f, f.Model.RequireComponent<EventProbe>());
    }

    // Columns: event time in a clip of 1 s that does not loop, the frame (of 1/16 s, counting from the state's first) that fires it.
    public static TheoryData<float, int> TimingCases => new()
    {
        { 0f, 1 },
        { 0.0625f, 1 },
        { 0.25f, 4 },
        { 0.26f, 5 },
        { 1f, 16 },
    };

    /// <summary>
    /// A frame fires the events up to and including its end time. Frame 1 covers 0 to 0.0625 s and
    /// takes the events at both ends; 0.26 / 0.0625 is 4.16, so that event waits for frame 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimingCases))]
    public void Event_AtItsClipTime_FiresOnceInTheFrameThatReachesIt(float time, int frame)
    {
        var (f, probe) = Start(Clip(loop: false, (time, nameof(EventProbe.Step))));
        // 40 frames are 2.5 s, well past the clip's end, so an event that fired again after the
        // end would break Assert.Single.
        f.Run(40);
        var call = Assert.Single(probe.Calls);
        Assert.Equal(frame, call.Frame);
    }

    [Fact]
    public void Events_OfALoopingClip_FireOncePerPass_AlsoAcrossTheWrap()
    {
        // The event at 0.95 lies in the last frame of a pass, 0.9375 to 1 s, right before the
        // wrap.
        var (f, probe) = Start(Clip(loop: true, (0.25f, nameof(EventProbe.Step)), (0.95f, nameof(EventProbe.Stride))));
        f.Run(32);
        Assert.Equal(2, probe.Count(nameof(EventProbe.Step)));
        Assert.Equal(2, probe.Count(nameof(EventProbe.Stride)));

        // At time scale 3 each frame plays 0.1875 s; frames that cross the loop's end still fire each event once per pass.
        f.Runtime.Clock.Scale = 3f;
        // 16 × 0.1875 s is 3 s, three passes on top of the first two. The first wrap now falls
        // inside a frame, from 0.9375 to 1.125, which must still fire the event at 0.95.
        f.Run(16);
        Assert.Equal(5, probe.Count(nameof(EventProbe.Step)));
        Assert.Equal(5, probe.Count(nameof(EventProbe.Stride)));
        // Progress counts whole passes of a loop; it does not return to 0 at the wrap.
        Assert.Equal(5f, f.Controller.StateProgress(), 4);
    }

    [Fact]
    public void Event_WithAnArgument_PassesItsFloat()
    {
        var (f, probe) = Start(Clip(loop: false, (0.5f, nameof(EventProbe.Strike))));
        f.Run(20);
        var call = Assert.Single(probe.Calls);
        Assert.Equal((nameof(EventProbe.Strike), 1.5f), (call.Method, call.Argument));
    }

    [Fact]
    public void Events_WhileTimeIsPaused_DoNotFire()
    {
        var (f, probe) = Start(Clip(loop: true, (0.5f, nameof(EventProbe.Step))));
        f.Run(4);
        f.Runtime.Clock.Scale = 0f;
        f.Run(40);
        Assert.Empty(probe.Calls);
        Assert.Equal(0.25f, f.Controller.StateProgress(), 4);
        // Playback goes on from 0.25, and four frames reach the event's time of 0.5 exactly.
        f.Runtime.Clock.Scale = 1f;
        f.Run(4);
        Assert.Single(probe.Calls);
    }

    // Columns: the "Rate" parameter multiplying the state's speed, events after 2 s (one per play of the 1 s loop), progress after 2 s.
    public static TheoryData<float, int, float> RateCases => new()
    {
        { 1f, 2, 2f },
        { 2f, 4, 4f },
        { 0.5f, 1, 1f },
        { 0f, 0, 0f },
    };

    /// <summary>
    /// 32 frames are 2 s, so progress is 2 × rate. With the event in the middle of each pass, rate
    /// 0.5 gives one pass and one event, and rate 0 stays at the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateCases))]
    public void SpeedParameter_MultipliesPlaybackAndEventRate(float rate, int events, float progress)
    {
        var (f, probe) = Start(Clip(loop: true, (0.5f, nameof(EventProbe.Step))), speedParameter: "Rate");
        f.Controller.SetFloat("Rate", rate);
        f.Run(32);
        Assert.Equal(events, probe.Count(nameof(EventProbe.Step)));
        Assert.Equal(progress, f.Controller.StateProgress(), 4);
    }

    [Fact]
    public void Event_CallsTheNamedMethodOnlyOnEnabledComponentsOfTheControllersObject()
    {
        var clip = Clip(loop: true, (0.5f, nameof(EventProbe.Step)), (0.75f, "NobodyHasThis"));
        // Assigned by the factory below, when the fixture creates the model.
        EventProbe? onChild = null;
        EventProbe? disabled = null;
        var f = new AnimationFixture(() =>
        {
            var model = TestModel.Create(OneClip(clip));
            // The enabled probe goes on before the disabled one, since the assertion picks it with
            // First().
            model.AddComponent<EventProbe>();
            disabled = model.AddComponent<EventProbe>();
            disabled.Enabled = false;
            onChild = model.Find(TestModel.Spine)!.AddComponent<EventProbe>();
            return model;
        });
        f.Controller.SetTrigger("Go");
        // One whole pass, which reaches both the event at 0.5 and the one without a receiver.
        f.Run(16);

        // The event nobody receives is skipped; the enabled probe on the root is called, the others are not.
        Assert.Equal(1, f.Model.Components.OfType<EventProbe>().First().Count(nameof(EventProbe.Step)));
        Assert.Empty(disabled!.Calls);
        Assert.Empty(onChild!.Calls);

        // A receiver added later is found without rebuilding anything.
        var late = f.Model.AddComponent<EventProbe>();
        f.Run(16);
        Assert.Equal(1, late.Count(nameof(EventProbe.Step)));
    }

    [Fact]
    public void Events_InABlend_ComeOnlyFromTheHeaviestClip()
    {
        var step = Clip(loop: true, (0.5f, nameof(EventProbe.Step)));
        var stride = Clip(loop: true, (0.5f, nameof(EventProbe.Stride)));
        var graph = new AnimationGraphBuilder("Blend").Float("Speed");
        graph.Layer("Body").State("Move", new LinearBlend("Speed", (0f, step), (1f, stride)));
        var f = new AnimationFixture(() =>
        {
            var model = TestModel.Create(graph.Build());
            model.AddComponent<EventProbe>();
            return model;
        });
        var probe = f.Model.RequireComponent<EventProbe>();
        // 0.4 lies between the clips at 0 and 1, weighing step 0.6 and stride 0.4; 0.6 reverses
        // that. Both events sit at 0.5, so weight alone decides which one each pass fires.
        f.Controller.SetFloat("Speed", 0.4f);
        f.Run(16);
        f.Controller.SetFloat("Speed", 0.6f);
        f.Run(16);
        Assert.Equal([nameof(EventProbe.Step), nameof(EventProbe.Stride)], probe.Calls.Select(c => c.Method));
    }

    [Fact]
    public void Event_ThatSwitchesTheControllerOff_StopsItsFrameThere()
    {
        // At time scale 3 the second frame plays from 0.1875 to 0.375 s, passing both events.
        var clip = Clip(loop: true, (0.25f, nameof(Switcher.TurnOff)), (0.3f, nameof(EventProbe.Step)));
        var f = new AnimationFixture(() =>
        {
            var model = TestModel.Create(OneClip(clip));
            model.AddComponent<EventProbe>();
            model.AddComponent<Switcher>();
            return model;
        });
        f.Controller.SetTrigger("Go");
        f.Runtime.Clock.Scale = 3f;
        f.Run(8);
        Assert.False(f.Controller.Enabled);
        Assert.Empty(f.Model.RequireComponent<EventProbe>().Calls);
        // Switching off in the middle of the pass also takes the controller out of the runtime's
        // count.
        Assert.Equal(0, f.Runtime.Animation.ControllerCount);
    }

    /// <summary>
    /// Called by name from the clip's event, so it disables the very controller whose frame is
    /// being played.
    /// </summary>
    private sealed class Switcher : Component
    {
        public void TurnOff() => Object.RequireComponent<AnimationController>().Enabled = false;
    }
}
