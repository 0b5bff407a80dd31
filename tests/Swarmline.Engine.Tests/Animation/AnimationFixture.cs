using System.Numerics;

namespace Swarmline.Engine.Tests.Animation;

/// <summary>A runtime with one scene holding one test model, stepped in frames of exact binary fractions.</summary>
internal sealed class AnimationFixture
{
    /// <summary>One frame: 1/16 s, exact in binary so sampled times land on clip times.</summary>
    public const float Step = 0.0625f;

    public AnimationFixture(Func<SceneObject> build)
    {
        Runtime = new Runtime(new ScriptedInput(InputScript.Empty, 540, 960));
        Runtime.LoadScene(Runtime.RegisterScene(new OneModelScene(build)));
        Model = Runtime.LiveObjects.First(o => o.Parent is null);
    }

    public AnimationFixture(AnimationGraph graph) : this(() => TestModel.Create(graph))
    {
    }

    public Runtime Runtime { get; }

    public SceneObject Model { get; }

    public AnimationController Controller => Model.RequireComponent<AnimationController>();

    public Transform Bone(string path) => Model.Find(path)!.Transform;

    public void Run(int frames, float delta = Step)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(delta);
    }

    /// <summary>The rotation of a bone about its local x axis, in degrees from −180 to 180 (the test clips only pitch bones).</summary>
    public float Pitch(string path) => PitchOf(Bone(path).LocalRotation);

    public static float PitchOf(Quaternion q)
    {
        float degrees = 2f * MathF.Atan2(q.X, q.W) * EngineMath.Rad2Deg;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }

    private sealed class OneModelScene(Func<SceneObject> build) : SceneDefinition
    {
        public override string Name => "Animation test";

        public override void Build(SceneBuilder scene) => scene.Add(build());
    }
}

/// <summary>A small rig: Model → Hips → Spine → Arm, and Hips → Leg; the model root carries the controller.</summary>
internal static class TestModel
{
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Arm = "Hips/Spine/Arm";
    public const string Leg = "Hips/Leg";

    public static SceneObject Create(AnimationGraph graph)
    {
        var root = new SceneObject("Model");
        var hips = root.AddChild("Hips", new Vector3(0f, 1f, 0f));
        var spine = hips.AddChild("Spine", new Vector3(0f, 0.2f, 0f));
        spine.AddChild("Arm", new Vector3(0.3f, 0.3f, 0f));
        hips.AddChild("Leg", new Vector3(0.1f, -0.1f, 0f));
        root.AddComponent<AnimationController>(c => c.Graph = graph);
        return root;
    }

    /// <summary>A clip that holds one pose: the arm and leg pitched by the given degrees (and the hips, when set).</summary>
    public static AnimationClip Pose(string name, float arm, float leg = 0f, bool loop = true, float length = 1f, float hips = 0f)
    {
        var clip = new AnimationClipBuilder(name, length, loop)
            .Rotation(Arm, 0f, new Vector3(arm, 0f, 0f))
            .Rotation(Leg, 0f, new Vector3(leg, 0f, 0f))
            .Rotation(Hips, 0f, new Vector3(hips, 0f, 0f));
        return clip.Build();
    }
}

/// <summary>Records the clip events it receives, with the frame they arrived in.</summary>
internal sealed class EventProbe : Component
{
    public List<(string Method, float Argument, long Frame)> Calls { get; } = [];

    public int Count(string method) => Calls.Count(c => c.Method == method);

    public void Step() => Calls.Add((nameof(Step), 0f, Time.FrameCount));

    public void Stride() => Calls.Add((nameof(Stride), 0f, Time.FrameCount));

    public void Strike(float reach) => Calls.Add((nameof(Strike), reach, Time.FrameCount));
}
