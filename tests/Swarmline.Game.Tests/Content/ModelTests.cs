/*
 * Checks the character and enemy models as the game uses them: their wiring, size, death shape,
 * animation parameters and the timing of clip events. The static tests inspect a freshly built
 * model. The timed ones pass it to Live, which adds an EventRecorder and loads the model into a
 * scripted runtime, then set parameters, step fixed frames through Run and compare the recorded
 * calls with the clip times. Live must come before any stepping, because a built model is dormant
 * until a scene holds it.
 */
using System.Numerics;
using Content;
using Swarmline.Engine;

namespace Swarmline.Game.Tests.Content;

public sealed class ModelTests
{
    /// <summary>One frame: 1/64 s, exact in binary.</summary>
    private const float Step = 0.015625f;

    private static SceneObject Build(string model) => model == "Character" ? CharacterModel.Build() : Enemies.EnemyKinds.Named(model).BuildModel();

    // Columns: the model.
    public static TheoryData<string> Models => new(["Character", .. Enemies.EnemyKinds.Names, Enemies.EnemyKinds.Boss.Name]);

    [Theory]
    [MemberData(nameof(Models))]
    public void Model_BuildsDormantWithItsControllerAndDeathShapeWired(string model)
    {
        var root = Build(model);
        var parts = root.RequireComponent<ModelParts>();

        // Building alone must not bring the model to life; that happens when a runtime loads or
        // copies it.
        Assert.False(root.IsLive);
        Assert.Same(root.RequireComponent<AnimationController>(), parts.anim);
        // The skin sits somewhere below the root, so climbing from it must end at this same model.
        Assert.Same(root, Ancestor(parts.skin.Object));
        var mesh = parts.skin.Mesh!;
        Assert.Equal("Death", mesh.BlendShapes[0].Name);
        // Offsets pair with vertices by index, so the two arrays must be equally long. The death
        // shape must also stay at index 0, which the other tests address by number.
        Assert.Equal(mesh.Positions.Length, mesh.BlendShapes[0].Offsets.Length);
        foreach (var clip in parts.anim.Graph!.Clips)
        {
            // Track paths are looked up from the model's root, so renaming a bone without its
            // clips fails here with both names.
            foreach (var track in clip.Tracks) Assert.True(root.Find(track.Path) is not null, $"{clip.Name} drives missing bone {track.Path}");
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void DeathShape_AtFullWeight_SlumpsTheBody(string model)
    {
        var skin = Build(model).RequireComponent<ModelParts>().skin;
        var rest = skin.Mesh!.Positions;
        var slumped = new Vector3[rest.Length];
        skin.SetBlendShapeWeight(0, 100f);
        skin.BlendPositions(slumped);
        // Weight 100 is the full shape. The highest vertex must drop to 70% of its rest height or
        // less: a body 1.8 high must end at 1.26 or lower, yet not sink below 0.
        Assert.InRange(slumped.Max(p => p.Y), 0f, rest.Max(p => p.Y) * 0.7f);
    }

    // Columns: the model, a parameter the game writes, its kind.
    public static TheoryData<string, string, AnimationParameterKind> Parameters
    {
        get
        {
            var data = new TheoryData<string, string, AnimationParameterKind>
            {
                { "Character", "Run", AnimationParameterKind.Bool },
                { "Character", "Speed", AnimationParameterKind.Float },
                { "Character", "X", AnimationParameterKind.Float },
                { "Character", "Y", AnimationParameterKind.Float },
                { "Character", "Jump", AnimationParameterKind.Trigger },
                { "Character", "Death", AnimationParameterKind.Trigger },
                { "Character", "Revive", AnimationParameterKind.Trigger },
                { "Character", "Shoot", AnimationParameterKind.Bool },
                { "Character", "Heavy Shoot", AnimationParameterKind.Trigger },
                { "Character", "Lite Shoot Speed", AnimationParameterKind.Float },
            };
            foreach (var enemy in new[] { "Brute", "Runner", "Tank", "Colossus" })
            {
                data.Add(enemy, "Attack", AnimationParameterKind.Bool);
                data.Add(enemy, "Death", AnimationParameterKind.Trigger);
                data.Add(enemy, "Stop", AnimationParameterKind.Trigger);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Graph_HasEachParameterTheGameWrites(string model, string parameter, AnimationParameterKind kind)
    {
        var graph = Build(model).RequireComponent<AnimationController>().Graph!;
        // Parameters are found by name, so a renamed one fails here, and the kind is checked
        // separately below.
        Assert.True(graph.TryGetParameter(parameter, out var found), $"{graph.Name} lacks '{parameter}'");
        Assert.Equal(kind, found.Kind);
    }

    // Columns: the model, lowest and highest top of the figure at rest (metres), most triangles allowed.
    public static TheoryData<string, float, float, int> Builds => new()
    {
        { "Character", 1.7f, 1.85f, 600 },
        { "Brute", 1.7f, 2f, 300 },
        { "Runner", 1.05f, 1.35f, 300 },
        { "Tank", 2.1f, 2.5f, 300 },
        // The boss stands half again as tall as the tallest other kind, so it reads as the boss at once.
        { "Colossus", 3.4f, 4f, 400 },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void Model_StandsOnTheGroundAtItsSizeWithinItsTriangleBudget(string model, float lowestTop, float highestTop, int triangles)
    {
        var root = Build(model);
        var parts = new List<MeshRenderer>();
        root.GetComponentsInChildren(parts);
        // Vertices are local to their own mesh, so each goes through its renderer's transform
        // before heights are compared across parts.
        var points = parts.SelectMany(p => p.Mesh!.Positions.Select(v => p.Transform.TransformPoint(v))).ToList();

        Assert.Equal(0f, points.Min(p => p.Y), 2);
        Assert.InRange(points.Max(p => p.Y), lowestTop, highestTop);
        // The budget covers all renderers together, and the lower bound of 1 rejects a model
        // without geometry.
        Assert.InRange(parts.Sum(p => p.Mesh!.TriangleCount), 1, triangles);
    }

    [Fact]
    public void Character_HoldsTheRifleForwardWithTheMuzzleAtItsTip()
    {
        var parts = CharacterModel.Build().RequireComponent<ModelParts>();
        Assert.True(parts.muzzle!.Position.Z > 0.5f, $"muzzle at {parts.muzzle.Position}");
        Assert.True(parts.heavyPoint!.Position.Z > parts.muzzle.Position.Z);
        Assert.Equal(2, parts.aimRig!.BoneCount);
    }

    [Fact]
    public void Character_JumpEvent_FiresOnceAtTakeOff()
    {
        var (runtime, anim, recorder) = Live(CharacterModel.Build());
        // One frame runs before the trigger so that the start time is read from a runtime already
        // under way.
        runtime.RunFrame(Step);
        float start = runtime.Clock.SinceStart;
        anim.SetTrigger("Jump");
        // 64 frames of 1/64 s make one second, long enough for the jump to end and the state to
        // return to Idle.
        Run(runtime, 64);

        var call = Assert.Single(recorder.Calls);
        Assert.Equal("Jump", call.Method);
        // Events fire on frames, so a call may come up to one step after its clip time but not
        // before it.
        Assert.InRange(call.Time - start, CharacterAnimation.JumpTakeOff, CharacterAnimation.JumpTakeOff + Step);
        Assert.Equal("Idle", anim.CurrentState());
    }

    [Fact]
    public void Character_Shooting_FiresAVolleyEachLoopAtTheShootSpeed()
    {
        var (runtime, anim, recorder) = Live(CharacterModel.Build());
        anim.SetBool("Run", true);
        anim.SetFloat("Lite Shoot Speed", 2f);
        anim.SetBool("Shoot", true);
        Run(runtime, 60);

        // One volley on entering, then one per 0.2 s (the 0.4 s loop at double speed) over 0.94 s.
        var volleys = recorder.Calls.Where(c => c.Method == "NormalShoot").Select(c => c.Time).ToList();
        Assert.Equal(5, volleys.Count);
        // 0.2 s is 12.8 steps, so the gaps between volleys fall on whole frames around it, such as
        // 12 steps (0.1875 s) or 13 (0.203 s).
        for (int i = 1; i < volleys.Count; i++) Assert.InRange(volleys[i] - volleys[i - 1], 0.2f - Step, 0.2f + Step);
        // Layer 0 carries the movement and layer 1 the shooting, and both must run at once.
        Assert.Equal(("Locomotion", "Shoot"), (anim.CurrentState(0), anim.CurrentState(1)));
    }

    [Fact]
    public void Character_HeavyShot_ChargesThenReleasesAtItsClipTimes()
    {
        var (runtime, anim, recorder) = Live(CharacterModel.Build());
        runtime.RunFrame(Step);
        float start = runtime.Clock.SinceStart;
        anim.SetTrigger("Heavy Shoot");
        Run(runtime, 128);

        // Comparing the whole list fixes the order and also rules out a second charge or shot
        // within the two seconds.
        Assert.Equal(["HeavyCharge", "HeavyShoot"], recorder.Calls.Select(c => c.Method));
        Assert.InRange(recorder.Calls[0].Time - start, CharacterAnimation.HeavyChargeTime, CharacterAnimation.HeavyChargeTime + Step);
        Assert.InRange(recorder.Calls[1].Time - start, CharacterAnimation.HeavyShootTime, CharacterAnimation.HeavyShootTime + Step);
        Assert.Equal("Free", anim.CurrentState(1));
    }

    [Fact]
    public void Character_DeathWhileShooting_StopsTheVolleysUntilRevived()
    {
        var (runtime, anim, recorder) = Live(CharacterModel.Build());
        anim.SetBool("Shoot", true);
        Run(runtime, 8);
        anim.SetTrigger("Death");
        // Two frames let the death transition take hold before the count is taken; a volley fired
        // during them is not held against it.
        Run(runtime, 2);
        int before = recorder.Calls.Count;
        Run(runtime, 128);

        Assert.Equal(("Death", "Down"), (anim.CurrentState(0), anim.CurrentState(1)));
        Assert.Equal(before, recorder.Calls.Count);

        // The Shoot flag was never cleared, so reviving alone must bring the volleys back.
        anim.SetTrigger("Revive");
        Run(runtime, 96);
        Assert.Equal(("Idle", "Shoot"), (anim.CurrentState(0), anim.CurrentState(1)));
        Assert.True(recorder.Calls.Count > before);
    }

    // Columns: the enemy, its strike time in the attack loop, the loop's length, the reach passed to EnemyAttack.
    public static TheoryData<string, float, float, float> Strikes => new()
    {
        { "Brute", 0.5f, 1f, 1.5f },
        { "Runner", 0.42f, 0.6f, 1.3f },
        { "Tank", 0.8f, 1.4f, 2f },
        { "Colossus", 0.9f, 1.6f, 3f },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void Enemy_AttackLoop_StrikesWithItsReachAtTheBlow(string enemy, float strikeTime, float length, float reach)
    {
        var (runtime, anim, recorder) = Live(Build(enemy));
        runtime.RunFrame(Step);
        float start = runtime.Clock.SinceStart;
        anim.SetBool("Attack", true);
        // Runs just past the second blow. For the Brute, (0.5 + 1) / 0.015625 is 96 frames, plus 2
        // to spare; a third blow would need about 160, so exactly two calls are expected.
        Run(runtime, (int)MathF.Ceiling((strikeTime + length) / Step) + 2);

        Assert.Equal(2, recorder.Calls.Count);
        // The reach arrives as the clip event's argument, so this checks the value stored in the
        // clip.
        Assert.All(recorder.Calls, c => Assert.Equal(("EnemyAttack", reach), (c.Method, c.Argument)));
        Assert.InRange(recorder.Calls[0].Time - start, strikeTime, strikeTime + Step);
        Assert.InRange(recorder.Calls[1].Time - recorder.Calls[0].Time, length - Step, length + Step);

        anim.SetTrigger("Stop");
        Run(runtime, 4);
        Assert.Equal("Stop", anim.CurrentState());
        // Death is triggered from the Stop state, so a stopped enemy must still be able to die.
        anim.SetTrigger("Death");
        Run(runtime, 4);
        Assert.Equal("Death", anim.CurrentState());
    }

    [Fact]
    public void Copies_OfAnEnemyTemplate_ShareGraphAndMeshesButNotParts()
    {
        var template = Enemies.EnemyKinds.Named("Brute").BuildModel();
        // Only the runtime is wanted here: the bare object has no AnimationController, so the
        // second item of the tuple is null and is discarded.
        var (runtime, _, _) = Live(new SceneObject("Spawner"));
        var a = runtime.Copy(template, Vector3.Zero, Quaternion.Identity).RequireComponent<ModelParts>();
        var b = runtime.Copy(template, Vector3.UnitX, Quaternion.Identity).RequireComponent<ModelParts>();

        Assert.Same(a.anim.Graph, b.anim.Graph);
        Assert.Same(a.skin.Mesh, b.skin.Mesh);
        Assert.NotSame(a.skin, b.skin);
        Assert.Same(a.Object, Ancestor(a.skin.Object));
        a.skin.SetBlendShapeWeight(0, 100f);
        // The mesh is shared but the blend weight belongs to each renderer, so one enemy's death
        // must not deform its neighbours.
        Assert.Equal(0f, b.skin.GetBlendShapeWeight(0));
    }

    /// <summary>
    /// Climbs to the topmost parent; an object without a parent is returned as it is.
    /// </summary>
    private static SceneObject Ancestor(SceneObject obj)
    {
        while (obj.Parent is not null) obj = obj.Parent;
        return obj;
    }

    /// <summary>
    /// Advances by exactly frames / 64 seconds, which keeps the time windows in the tests
    /// predictable.
    /// </summary>
    private static void Run(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.RunFrame(Step);
    }

    /// <summary>
    /// The recorder goes on the model's root, beside the controller, before the scene loads, so
    /// that it can receive events from the first frame. The input script is empty, so only the test
    /// drives the animation.
    /// </summary>
    private static (Runtime Runtime, AnimationController Anim, EventRecorder Recorder) Live(SceneObject model)
    {
        var recorder = model.AddComponent<EventRecorder>();
        var runtime = new Runtime(new ScriptedInput(InputScript.Empty, 540, 960));
        runtime.LoadScene(runtime.RegisterScene(new OneModelScene(model)));
        return (runtime, model.GetComponent<AnimationController>()!, recorder);
    }

    private sealed class OneModelScene(SceneObject model) : SceneDefinition
    {
        public override string Name => "Model test";

        public override void Build(SceneBuilder scene) => scene.Add(model);
    }

    /// <summary>Receives the events the game's relay would, by the same names.</summary>
    private sealed class EventRecorder : Component
    {
        /// <summary>
        /// Calls are kept in order of arrival, which the tests rely on when they index them or
        /// compare neighbours.
        /// </summary>
        public List<(string Method, float Argument, float Time)> Calls { get; } = [];

        public void Jump() => Record(nameof(Jump));

        public void NormalShoot() => Record(nameof(NormalShoot));

        public void HeavyCharge() => Record(nameof(HeavyCharge));

        public void HeavyShoot() => Record(nameof(HeavyShoot));

        public void EnemyAttack(float dist) => Record(nameof(EnemyAttack), dist);

        /// <summary>
        /// Events without an argument are stored with 0, and the time is stamped on arrival so it
        /// can be set against the runtime clock's start reading.
        /// </summary>
        private void Record(string method, float argument = 0f) => Calls.Add((method, argument, Time.SinceStart));
    }
}
