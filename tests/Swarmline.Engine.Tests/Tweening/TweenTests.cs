/*
 * Checks tween progress by running whole frames of 1/16 s through a headless engine and reading
 * the target's transform afterwards. Each test fills its scene in the harness callback, starts
 * tweens on the runtime, advances the clock, then compares position or scale with values worked
 * out by hand. The active count on the tween system and IsDone on the handle must agree with how
 * far the motion got. One test samples the default curve, the other covers the ways a tween ends
 * early.
 */
using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Tweening;

public class TweenTests
{
    // Columns: tween ("move" x 0→10 in 1 s, "scale" 1→3 in 0.5 s, "local" z 0→4 in 1 s under a parent at
    // x = 10), time scale, frames of 1/16 s run, the tweened world value expected (x, scale or z).
    public static TheoryData<string, float, int, float> Samples => new()
    {
        { "move", 1f, 4, 4.375f },
        { "move", 1f, 8, 7.5f },
        { "move", 1f, 12, 9.375f },
        { "move", 1f, 16, 10f },
        { "move", 1f, 24, 10f },
        { "move", 0f, 16, 0f },
        { "move", 3f, 2, 6.09375f },
        { "move", 3f, 6, 10f },
        { "scale", 1f, 4, 2.5f },
        { "scale", 1f, 8, 3f },
        { "local", 1f, 8, 3f },
    };

    /// <summary>
    /// The samples fit 1 − (1 − t)², with t the scaled time over the duration. For "move" at time
    /// scale 3, two frames give t = 3 × 2/16 = 0.375, so x = 10 × (1 − 0.625²) = 6.09375.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void Tween_WithTheDefaultCurve_ReachesTheSampledValues(string kind, float scale, int frames, float expected)
    {
        SceneObject target = null!;
        var harness = new EngineHarness(scene =>
        {
            var parent = scene.Add("parent");
            parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
            target = kind == "local" ? parent.AddChild("target") : scene.Add("target");
        });
        var tweens = harness.Runtime.Tweens;
        var tween = kind switch
        {
            "move" => tweens.Move(target.Transform, new Vector3(10f, 0f, 0f), 1f),
            "scale" => tweens.Scale(target.Transform, new Vector3(3f), 0.5f),
            _ => tweens.MoveLocal(target.Transform, new Vector3(0f, 0f, 4f), 1f),
        };
        harness.Clock.Scale = scale;

        harness.Run(frames, EngineHarness.Sixteenth);

        float actual = kind switch
        {
            "move" => target.Transform.Position.X,
            "scale" => target.Transform.LocalScale.Y,
            _ => target.Transform.Position.Z,
        };
        Assert.Equal(expected, actual, 4);
        // Reaching the end value is what marks a row as finished, so a row's expected value must
        // be the exact end literal once the duration has passed.
        bool finished = expected == (kind == "scale" ? 3f : kind == "move" ? 10f : 4f);
        Assert.Equal(finished, tween.IsDone);
        Assert.Equal(finished ? 0 : 1, tweens.Count);
        // The tween writes only local z, so the parent's offset of 10 must survive in world x.
        if (kind == "local") Assert.Equal(10f, target.Transform.Position.X, 4);
    }

    [Fact]
    public void Tween_EndsWithItsObject_AndKillStopsItWhereItIs()
    {
        SceneObject doomed = null!, stopped = null!;
        var harness = new EngineHarness(scene =>
        {
            doomed = scene.Add("doomed");
            stopped = scene.Add("stopped");
        });
        var tweens = harness.Runtime.Tweens;
        var doomedTween = tweens.Move(doomed.Transform, new Vector3(10f, 0f, 0f), 1f, Ease.Linear);
        var stoppedTween = tweens.Move(stopped.Transform, new Vector3(10f, 0f, 0f), 1f, Ease.Linear);

        // With linear easing, four frames give 10 × 4/16 = 2.5 for both objects. The killed one
        // stays there, while the doomed one reaches 10 × 5/16 = 3.125.
        harness.Run(4, EngineHarness.Sixteenth);
        harness.Runtime.Destroy(doomed);
        stoppedTween.Kill();
        harness.Run(4, EngineHarness.Sixteenth);

        // The destruction comes after the tweens of its frame: the doomed object moved one frame more.
        Assert.Equal(3.125f, doomed.Transform.Position.X, 4);
        Assert.True(doomedTween.IsDone);
        Assert.Equal(2.5f, stopped.Transform.Position.X, 4);
        Assert.Equal(0, tweens.Count);
    }
}
