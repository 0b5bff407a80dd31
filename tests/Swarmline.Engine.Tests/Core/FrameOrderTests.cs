/*
 * Checks the order in which the runtime calls component hooks, from creation to destruction, and
 * which components a frame's pass includes. The order tests build a scene whose recorders write to
 * a HookLog, bring about a change, run frames and compare the log's entries, clearing what setup
 * wrote where it would get in the way. Changes made in the middle of a frame go through two small
 * components, Spawner and Toggler, which run given actions in their own frame hook.
 */
using System.Collections;
using System.Numerics;

namespace Swarmline.Engine.Tests.Core;

public class FrameOrderTests
{
    public enum Birth
    {
        SceneLoad,
        Copy,
        AddComponent,
        EnableComponent,
        ActivateParent,
    }

    [Fact]
    public void RunFrame_CallsHooksRoutinesCallsTweensAndDestructionInTheDocumentedOrder()
    {
        var log = new HookLog();
        OrderProbe probe = null!;
        var harness = new EngineHarness(scene => probe = scene.Add("probe").AddComponent<OrderProbe>(p => p.Log = log));
        // Loading the scene runs Created and Enabled at once, while Started waits for the first
        // frame.
        Assert.Equal("Created Enabled", log.ToString());
        log.Clear();

        // The routine yields before its first write, so Routine is missing from frame 1. The
        // linear tween to x = 10 over 1 s adds 10 × 0.02 = 0.2 per frame, which gives 0.4 after
        // the second frame.
        harness.Run(1);
        log.Add("|");
        harness.Run(1);
        log.Add("|");
        // Tweens advance after the after-frame hooks: the hook saw the position of one frame earlier.
        Assert.Equal(0.2f, probe.XSeenAfterFrame, 4);
        Assert.Equal(0.4f, probe.Transform.Position.X, 4);

        // Destroy is called in the frame hook but takes effect at the end of the frame: Routine,
        // Call and AfterFrame still run before Disabled and Destroyed.
        probe.DestroySelf = true;
        harness.Run(1);

        Assert.Equal(
            "Started PhysicsStep Frame Call AfterFrame | PhysicsStep Frame Routine Call AfterFrame | "
            + "PhysicsStep Frame Routine Call AfterFrame Disabled Destroyed",
            log.ToString());
    }

    // Columns: how the component comes alive, whether that happens inside a frame hook (else between
    // frames), and its hooks from then over two frames, each frame closed by "|".
    public static TheoryData<Birth, bool, string> Births => new()
    {
        { Birth.SceneLoad, false, "Created Enabled Started PhysicsStep Frame AfterFrame | PhysicsStep Frame AfterFrame |" },
        { Birth.SceneLoad, true, "| Created Enabled Started PhysicsStep Frame AfterFrame |" },
        { Birth.Copy, false, "Created Enabled Started PhysicsStep Frame AfterFrame | PhysicsStep Frame AfterFrame |" },
        { Birth.Copy, true, "Created Enabled Started AfterFrame | PhysicsStep Frame AfterFrame |" },
        { Birth.AddComponent, false, "Created Enabled Started PhysicsStep Frame AfterFrame | PhysicsStep Frame AfterFrame |" },
        { Birth.AddComponent, true, "Created Enabled Started AfterFrame | PhysicsStep Frame AfterFrame |" },
        { Birth.EnableComponent, false, "Enabled Started PhysicsStep Frame AfterFrame | PhysicsStep Frame AfterFrame |" },
        { Birth.EnableComponent, true, "Enabled Started AfterFrame | PhysicsStep Frame AfterFrame |" },
        { Birth.ActivateParent, false, "Enabled Started PhysicsStep Frame AfterFrame | PhysicsStep Frame AfterFrame |" },
        { Birth.ActivateParent, true, "Enabled Started AfterFrame | PhysicsStep Frame AfterFrame |" },
    };

    [Theory]
    [MemberData(nameof(Births))]
    public void Component_StartsOnceBeforeItsFirstPhysicsStepOrFrameHook_HoweverItCameAlive(Birth birth, bool insideFrameHook, string expected)
    {
        var log = new HookLog();
        // Built outside a runtime, the template logs no hooks of its own; a copy made by the
        // runtime does, into the same log.
        var template = new SceneObject("template");
        template.AddComponent<HookRecorder>(r => r.Log = log);
        Spawner spawner = null!;
        SceneObject host = null!;
        HookRecorder sleeper = null!;
        SceneObject parent = null!;
        var harness = new EngineHarness(scene =>
        {
            spawner = scene.Add("spawner").AddComponent<Spawner>();
            host = scene.Add("host");
            sleeper = scene.Add("sleeper").AddComponent<HookRecorder>(r =>
            {
                r.Log = birth == Birth.EnableComponent ? log : null;
                r.Enabled = false;
            });
            parent = scene.Add("parent");
            parent.SetActive(false);
            parent.AddChild("child").AddComponent<HookRecorder>(r => r.Log = birth == Birth.ActivateParent ? log : null);
        });
        int second = harness.AddScene(scene => scene.Add("loaded").AddComponent<HookRecorder>(r => r.Log = log));
        // Drops the Created entry that the sleeper or the parent's child wrote at scene load,
        // which is why the expected text of those two births starts with Enabled.
        log.Clear();

        // A load requested from a hook is carried out in the next frame, so that row's first frame
        // is empty; LoadScene, used between frames, loads at once.
        Action bringAlive = birth switch
        {
            Birth.SceneLoad when insideFrameHook => () => harness.Runtime.RequestSceneLoad(second),
            Birth.SceneLoad => () => harness.Runtime.LoadScene(second),
            Birth.Copy => () => harness.Runtime.Copy(template),
            Birth.AddComponent => () => host.AddComponent<HookRecorder>(r => r.Log = log),
            Birth.EnableComponent => () => sleeper.Enabled = true,
            _ => () => parent.SetActive(true),
        };
        // For a component born in the frame hook, that frame's physics and frame passes no longer
        // reach it, so its first frame shows just Started and AfterFrame once it is enabled.
        if (insideFrameHook) spawner.Action = bringAlive;
        else bringAlive();
        for (int frame = 0; frame < 2; frame++)
        {
            harness.Run(1);
            log.Add("|");
        }

        Assert.Equal(expected, log.ToString());
    }

    // Columns: how the hierarchy comes alive.
    public static TheoryData<string> HierarchyBirths => new() { "scene load", "copy of a template", "copy of a live object" };

    [Theory]
    [MemberData(nameof(HierarchyBirths))]
    public void Hierarchy_CreatesEveryComponentDepthFirstBeforeEnablingAny(string birth)
    {
        var log = new HookLog();
        // In the scene load case the log isn't cleared, so the expected text also shows that
        // building a hierarchy outside a runtime calls no hooks.
        var template = BuildHierarchy(log);
        SceneObject? live = null;
        var harness = new EngineHarness(scene =>
        {
            if (birth == "scene load") scene.Add(template);
            if (birth == "copy of a live object") live = scene.Add(BuildHierarchy(log));
        });
        if (birth != "scene load")
        {
            log.Clear();
            // live is null unless the scene holds a live hierarchy; its own birth entries were
            // cleared above, so what remains comes from the copy.
            harness.Runtime.Copy(live ?? template);
        }

        // Depth first puts G1, on the grandchild, before B1, on the root's second child; going
        // level by level would swap them.
        Assert.Equal(
            "R1.Created R2.Created A1.Created G1.Created B1.Created R1.Enabled R2.Enabled A1.Enabled G1.Enabled B1.Enabled",
            log.ToString());
    }

    [Fact]
    public void FramePass_SkipsComponentsDisabledDuringIt_AndDefersThoseEnabledDuringIt()
    {
        var log = new HookLog();
        Toggler toggler = null!;
        HookRecorder early = null!, victim = null!, bounced = null!, sleeper = null!;
        var harness = new EngineHarness(scene =>
        {
            var obj = scene.Add("row");
            early = obj.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "X"; });
            toggler = obj.AddComponent<Toggler>();
            victim = obj.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "V"; });
            bounced = obj.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "W"; });
            sleeper = obj.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "S"; });
        });
        // The first frame gets the recorders started, so the sleeper is later just re-enabled.
        harness.Run(1);
        sleeper.Enabled = false;
        log.Clear();

        // The toggler sits second in the row. X has already run and must not run twice; V is
        // disabled before its turn; W loses its turn by being disabled and enabled again; S is
        // enabled too late for this pass.
        toggler.Actions =
        [
            () => { early.Enabled = false; early.Enabled = true; },
            () => victim.Enabled = false,
            () => { bounced.Enabled = false; bounced.Enabled = true; },
            () => sleeper.Enabled = true,
        ];
        harness.Run(1);
        var secondFrame = FrameEntries(log);
        log.Clear();
        harness.Run(1);

        Assert.Equal(["X.Frame"], secondFrame);
        Assert.Equal(["X.Frame", "W.Frame", "S.Frame"], FrameEntries(log));
    }

    // Columns: component type, frame-hook list members after it comes alive.
    public static TheoryData<Type, int> HookOverrides => new()
    {
        { typeof(NoHooks), 0 },
        { typeof(LifecycleOnly), 0 },
        { typeof(AfterFrameOnly), 0 },
        { typeof(PhysicsOnly), 0 },
        { typeof(FrameOnly), 1 },
        { typeof(DerivedFromFrameOnly), 1 },
    };

    [Theory]
    [MemberData(nameof(HookOverrides))]
    public void FrameHookList_HoldsOnlyComponentsThatOverrideTheFrameHook(Type type, int expected)
    {
        Component component = null!;
        // The type is known only at run time, so the instance comes from Activator and needs a
        // public parameterless constructor. The host is given no other component, so the count is
        // 0 or 1 for this one alone.
        var harness = new EngineHarness(scene => component = scene.Add("host").AttachComponent((Component)Activator.CreateInstance(type)!));
        harness.Run(2);
        int whileEnabled = harness.Runtime.FrameHookCount;
        component.Enabled = false;

        Assert.Equal(expected, whileEnabled);
        Assert.Equal(0, harness.Runtime.FrameHookCount);
    }

    /// <summary>
    /// ToList copies the entries at once; a lazy query would find nothing after the caller clears
    /// the log.
    /// </summary>
    private static List<string> FrameEntries(HookLog log) => log.Entries.Where(e => e.EndsWith(".Frame", StringComparison.Ordinal)).ToList();

    private static SceneObject BuildHierarchy(HookLog log)
    {
        void Record(SceneObject obj, string label) => obj.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = label; });
        var root = new SceneObject("root");
        Record(root, "R1");
        Record(root, "R2");
        var a = root.AddChild("a");
        Record(a, "A1");
        Record(a.AddChild("g"), "G1");
        Record(root.AddChild("b"), "B1");
        return root;
    }

    public sealed class OrderProbe : HookRecorder
    {
        public bool DestroySelf;
        /// <summary>
        /// Starts as NaN so the position check fails if the after-frame hook was never called.
        /// </summary>
        public float XSeenAfterFrame = float.NaN;

        protected internal override void OnStarted()
        {
            base.OnStarted();
            StartRoutine(ResumeEachFrame());
            Runtime.Tweens.Move(Transform, new Vector3(10f, 0f, 0f), 1f, Ease.Linear);
        }

        protected internal override void OnFrame()
        {
            base.OnFrame();
            // With a delay of 0 the call still runs in this frame, after routines and before the
            // after-frame hooks.
            CallLater(nameof(Called), 0f);
            if (DestroySelf) Destroy(Object);
        }

        protected internal override void OnAfterFrame()
        {
            base.OnAfterFrame();
            XSeenAfterFrame = Transform.Position.X;
        }

        private void Called() => Write("Call");

        private IEnumerator ResumeEachFrame()
        {
            while (true)
            {
                yield return null;
                Write("Routine");
            }
        }
    }

    /// <summary>Runs a one-off action inside its frame hook.</summary>
    public sealed class Spawner : Component
    {
        public Action? Action;

        protected internal override void OnFrame()
        {
            // Clearing the field first makes the action run once, and keeps a new one the action
            // may set for the next frame.
            var action = Action;
            Action = null;
            action?.Invoke();
        }
    }

    /// <summary>Runs a list of one-off actions inside its frame hook.</summary>
    public sealed class Toggler : Component
    {
        public List<Action> Actions = [];

        protected internal override void OnFrame()
        {
            // An action must not add to the list: foreach over a List throws when it changes
            // during the loop.
            foreach (var action in Actions) action();
            Actions.Clear();
        }
    }

    public sealed class NoHooks : Component;

    public sealed class LifecycleOnly : Component
    {
        public int Calls;

        protected internal override void OnCreated() => Calls++;

        protected internal override void OnEnabled() => Calls++;

        protected internal override void OnStarted() => Calls++;
    }

    public sealed class AfterFrameOnly : Component
    {
        public int Calls;

        protected internal override void OnAfterFrame() => Calls++;
    }

    public sealed class PhysicsOnly : Component
    {
        public int Calls;

        protected internal override void OnPhysicsStep() => Calls++;
    }

    public class FrameOnly : Component
    {
        public int Calls;

        protected internal override void OnFrame() => Calls++;
    }

    /// <summary>
    /// Declares no hook itself, so its row shows that an inherited override also counts.
    /// </summary>
    public sealed class DerivedFromFrameOnly : FrameOnly;
}
