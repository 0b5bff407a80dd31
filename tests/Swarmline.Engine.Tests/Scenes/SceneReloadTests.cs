/*
 * Checks how objects end and what survives when a scene is loaded again. Tests build a scene
 * through EngineHarness, request destruction or a reload either between frames or from inside a
 * frame hook, then run frames and inspect hook logs, live object counts and references.
 * Destruction is expected at a fixed point late in the frame, after the after-frame hooks, so most
 * checks turn on which frame has finished. The small components at the end record hook calls or
 * act from within a hook.
 */
using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Scenes;

public class SceneReloadTests
{
    [Fact]
    public void Reload_DestroysAllButKeptObjects_AndRebuildsInTheDefinitionsCreationOrder()
    {
        var log = new HookLog();
        var harness = new EngineHarness(scene =>
        {
            // The registrar must be added before the reader, because Reader looks at the static
            // instance just once, when it is created.
            scene.Add("registry").AddComponent<Registrar>(r => { r.Log = log; r.Label = "registrar"; });
            scene.Add("reader").AddChild("inner").AddComponent<Reader>();
        });
        // Saved now because the reload creates another registrar, which overwrites the static
        // property.
        var firstRegistrar = Registrar.Instance;
        var firstReader = harness.Runtime.Find("inner")!.RequireComponent<Reader>();
        var kept = harness.Runtime.CreateObject("kept");
        var keptCounter = kept.AddComponent<FrameCounter>();
        harness.Runtime.KeepAcrossReloads(kept);
        harness.Run(3);

        // Only requests the load; the next frame carries it out.
        harness.Runtime.RequestSceneLoad(0);
        harness.Run(1);
        harness.Run(2);

        var secondReader = harness.Runtime.Find("inner")!.RequireComponent<Reader>();
        // Each reader must have seen the registrar of its own build, which holds only if the
        // rebuild creates objects in the same order as the first build.
        Assert.Same(firstRegistrar, firstReader.Seen);
        Assert.NotSame(firstRegistrar, Registrar.Instance);
        Assert.Same(Registrar.Instance, secondReader.Seen);
        Assert.True(firstRegistrar!.IsDestroyed);
        Assert.True(firstReader.IsDestroyed);
        Assert.Equal(1, log.Count("registrar.Destroyed"));
        // The four are registry, reader, inner and the kept object.
        Assert.Equal(4, harness.Runtime.LiveObjectCount);
        Assert.True(kept.IsLive);
        // The kept object misses no frame, the reloading one included: 3 + 1 + 2 = 6. Its start
        // hook does not run again.
        Assert.Equal(6, keptCounter.Frames);
        Assert.Equal(1, keptCounter.Starts);
    }

    [Fact]
    public void KeepAcrossReloads_OnAChild_MovesItToTheRootWhereItStays()
    {
        SceneObject? child = null;
        var harness = new EngineHarness(scene =>
        {
            var parent = scene.Add("parent");
            parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
            // Only the first build makes the child; the rebuilt parent stays childless.
            child ??= parent.AddChild("child", new Vector3(0f, 1f, 0f));
        });

        var kept = child!;
        harness.Runtime.KeepAcrossReloads(kept);
        harness.Runtime.LoadScene(0);

        Assert.Null(kept.Parent);
        Assert.True(kept.IsLive);
        // Moving to the root keeps the world position: the parent's (5, 0, 0) plus the child's (0,
        // 1, 0).
        Assert.Equal(new Vector3(5f, 1f, 0f), kept.Transform.Position);
        // The two are the kept child and the rebuilt parent.
        Assert.Equal(2, harness.Runtime.LiveObjectCount);
    }

    // Columns: delay of a kept object's destruction (0: now), requested by the frame hook that then
    // loads the scene at once.
    public static TheoryData<float> KeptDestructions => new() { 0f, 0.5f };

    [Theory]
    [MemberData(nameof(KeptDestructions))]
    public void Reload_StillCarriesOutAKeptObjectsRequestedDestruction(float delay)
    {
        SceneObject kept = null!;
        var harness = new EngineHarness(_ => { });
        kept = harness.Runtime.CreateObject("kept");
        harness.Runtime.KeepAcrossReloads(kept);
        var loader = harness.Runtime.CreateObject("loader").AddComponent<FrameAction>();
        loader.Action = () =>
        {
            // The request comes before the load in the same hook, so it is still outstanding when
            // the scene is replaced and must not be dropped with the old one.
            harness.Runtime.Destroy(kept, delay);
            harness.Runtime.LoadScene(0);
        };

        harness.Run(1, EngineHarness.Sixteenth);
        bool destroyedInThatFrame = kept.IsDestroyed;
        // Eight frames of 1/16 s make up the 0.5 s delay.
        harness.Run(8, EngineHarness.Sixteenth);

        Assert.Equal(delay == 0f, destroyedInThatFrame);
        Assert.True(kept.IsDestroyed);
        // The loader was not marked as kept, so the reload removes it as well.
        Assert.Equal(0, harness.Runtime.LiveObjectCount);
    }

    [Fact]
    public void DestroyNow_TakesEffectAtTheFramesDestructionPoint_AndTheObjectStaysUsableUntilThen()
    {
        var log = new HookLog();
        SceneObject victim = null!;
        Observer observer = null!;
        var harness = new EngineHarness(scene =>
        {
            var holder = scene.Add("holder");
            victim = holder.AddChild("victim");
            victim.AddComponent<HookRecorder>(r => r.Log = log);
            observer = scene.Add("observer").AddComponent<Observer>();
        });
        var destroyer = harness.Runtime.CreateObject("destroyer").AddComponent<FrameAction>();
        // Gets the creation and start hooks out of the way, so that the cleared log holds just the
        // frame under test.
        harness.Run(1);
        log.Clear();
        destroyer.Action = () => harness.Runtime.Destroy(victim);
        observer.Watch = "victim";

        harness.Run(1);

        // The observer looks after the frame hook has requested destruction, so the victim must
        // still be live and findable at that point.
        Assert.True(observer.FoundInAfterFrame);
        Assert.Equal("PhysicsStep Frame AfterFrame Disabled Destroyed", log.ToString());
        Assert.True(victim.IsDestroyed);
        Assert.Null(harness.Runtime.Find("victim"));
        // The destroyed child must also be detached from its parent, which itself stays alive.
        Assert.Equal(0, harness.Runtime.Find("holder")!.Transform.ChildCount);
    }

    // Columns: destruction delay in scaled seconds, time scale, frame of 1/16 s at whose end the
    // object is destroyed (−1: still alive after 64 frames).
    public static TheoryData<float, float, int> DelayedDestructions => new()
    {
        { 0f, 1f, 1 },
        { 0.5f, 1f, 8 },
        { 0.5f, 3f, 3 },
        { 0.5f, 0f, -1 },
    };

    [Theory]
    [MemberData(nameof(DelayedDestructions))]
    public void Destroy_AfterADelay_WaitsForThatMuchScaledTime(float delay, float scale, int expectedFrame)
    {
        var harness = new EngineHarness(_ => { });
        var target = harness.Runtime.CreateObject("target");
        harness.Clock.Scale = scale;

        harness.Runtime.Destroy(target, delay);
        // At scale 3 a frame adds 0.1875 s, so 0.5 s is passed in the third frame, at 0.5625 s.
        // With no delay the object still lasts until the end of frame 1.
        int frame = harness.RunUntil(() => target.IsDestroyed, EngineHarness.Sixteenth, limit: 64);

        Assert.Equal(expectedFrame, frame);
    }

    [Fact]
    public void OnDestroyed_RunsOnceForEveryComponent_AfterTheWholeHierarchyIsDisabled()
    {
        var log = new HookLog();
        SceneObject root = null!, child = null!, bystander = null!;
        var harness = new EngineHarness(scene =>
        {
            root = scene.Add("root");
            root.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "root"; });
            child = root.AddChild("child");
            child.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "child"; });
            // Asks for another object's destruction while destruction is already under way, so the
            // runtime must accept new requests at that point.
            child.AddComponent<DestroysOnDestroyed>(d => d.Target = "bystander");
            bystander = scene.Add("bystander");
            bystander.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "bystander"; });
        });
        harness.Run(1);
        log.Clear();

        harness.Runtime.Destroy(root);
        // Repeated, nested and delayed requests for objects already due to go must not run their
        // hooks twice.
        harness.Runtime.Destroy(root);
        harness.Runtime.Destroy(child);
        harness.Runtime.Destroy(root, 0.1f);
        harness.Run(10);

        // Drops the per-frame entries; the suffix "Frame" also matches "AfterFrame".
        var entries = log.Entries.Where(e => !e.EndsWith("Frame", StringComparison.Ordinal) && !e.EndsWith("PhysicsStep", StringComparison.Ordinal)).ToList();
        // Disabling goes from parent to child and finishes before any Destroyed hook; those then
        // run child first. The bystander follows because its destruction was requested by the
        // child's Destroyed hook.
        Assert.Equal(["root.Disabled", "child.Disabled", "child.Destroyed", "root.Destroyed", "bystander.Disabled", "bystander.Destroyed"], entries);
        Assert.True(bystander.IsDestroyed);
        Assert.Equal(0, harness.Runtime.LiveObjectCount);
    }

    public sealed class Registrar : HookRecorder
    {
        /// <summary>
        /// Refers to the registrar created last, since each new one replaces it.
        /// </summary>
        public static Registrar? Instance { get; private set; }

        protected internal override void OnCreated()
        {
            // The base call keeps HookRecorder's own handling of the hook.
            base.OnCreated();
            Instance = this;
        }
    }

    public sealed class Reader : Component
    {
        public Registrar? Seen;

        protected internal override void OnCreated() => Seen = Registrar.Instance;
    }

    public sealed class FrameCounter : Component
    {
        public int Frames;
        public int Starts;

        protected internal override void OnStarted() => Starts++;

        protected internal override void OnFrame() => Frames++;
    }

    /// <summary>Runs a one-off action inside its frame hook.</summary>
    public sealed class FrameAction : Component
    {
        public Action? Action;

        protected internal override void OnFrame()
        {
            var action = Action;
            // Cleared before the call so the action runs in one frame only, and so one that
            // assigns a follow-up does not have it wiped.
            Action = null;
            action?.Invoke();
        }
    }

    /// <summary>Looks up an object by name in its after-frame hook.</summary>
    public sealed class Observer : Component
    {
        public string? Watch;
        public bool FoundInAfterFrame;

        protected internal override void OnAfterFrame()
        {
            // Does nothing until a test sets a name, so FoundInAfterFrame stays false in earlier
            // frames.
            if (Watch is null) return;
            var found = Runtime.Find(Watch);
            // The pattern is false for null as well, so an object that was not found counts as
            // absent.
            FoundInAfterFrame = found is { IsDestroyed: false, IsLive: true };
        }
    }

    public sealed class DestroysOnDestroyed : Component
    {
        public string Target = "";

        /// <summary>
        /// The target must still exist when this runs, as the null-forgiving operator performs no
        /// check.
        /// </summary>
        protected internal override void OnDestroyed() => Runtime.Destroy(Runtime.Find(Target)!);
    }
}
