/*
 * Checks how frame time becomes physics steps. Each test puts a StepCounter in a scene and runs
 * frames: a frame's delta is limited, scaled and added to what earlier frames left over, and whole
 * steps of 0.02 s are taken from the sum up to a cap.
 */
namespace Swarmline.Engine.Tests.Core;

public class FixedTickTests
{
    // Columns: time scale, frame delta in real seconds, frames run, physics steps expected.
    public static TheoryData<float, float, int, int> Steps => new()
    {
        { 1f, 1f / 120f, 12, 5 },
        { 1f, 1f / 60f, 60, 50 },
        { 0f, 1f / 60f, 60, 0 },
        { 0.5f, 1f / 60f, 6, 2 },
        { 3f, 0.02f, 1, 3 },
        { 3f, 1f / 60f, 2, 5 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void PhysicsSteps_RunEveryFiftiethOfASecondOfScaledTime(float scale, float delta, int frames, int expected)
    {
        StepCounter counter = null!;
        var harness = new EngineHarness(scene => counter = scene.Add("counter").AddComponent<StepCounter>());
        harness.Clock.Scale = scale;

        // Time short of a step carries over: at scale 3, two frames of 1/60 s add 0.05 s each,
        // giving 2 steps with 0.01 s left, then 3.
        harness.Run(frames, delta);

        Assert.Equal(expected, counter.Steps);
    }

    [Fact]
    public void PhysicsSteps_AreCappedPerFrame_AndTheBacklogBeyondIsDropped()
    {
        StepCounter counter = null!;
        var harness = new EngineHarness(scene => counter = scene.Add("counter").AddComponent<StepCounter>());
        harness.Clock.Scale = 3f;

        harness.Run(1, 0.1f);
        int longFrame = counter.Steps;
        harness.Run(1, 1f / 60f);

        // 0.3 s of scaled time would need 15 steps; the next frame of 0.05 s runs its own 2, no more.
        Assert.Equal(Runtime.MaxPhysicsStepsPerFrame, longFrame);
        Assert.Equal(longFrame + 2, counter.Steps);
    }

    [Fact]
    public void Stall_CountsAsTheLongestFrame()
    {
        StepCounter counter = null!;
        var harness = new EngineHarness(scene => counter = scene.Add("counter").AddComponent<StepCounter>());

        harness.Run(1, 5f);

        Assert.Equal(Runtime.MaxFrameDelta, harness.Clock.UnscaledFrameDelta);
        Assert.Equal(Runtime.MaxFrameDelta, harness.Clock.SinceStart, 5);
        // Holds at scale 1 as long as MaxFrameDelta covers at least the capped number of 0.02 s
        // steps.
        Assert.Equal(Runtime.MaxPhysicsStepsPerFrame, counter.Steps);
    }

    public sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }
}
