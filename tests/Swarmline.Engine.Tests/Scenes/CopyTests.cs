/*
 * Checks what Runtime.Copy does with an object tree: references, collections, placement, current
 * state, lifecycle hooks and renderers. BuildShip makes the usual original, a root with two
 * children whose components point at each other and at one outside object, and Wiring holds those
 * references in differently typed fields. A ship can be copied as a template that never joined a
 * scene or as a live object, and both must give an independent copy. Tests then look up the copy's
 * parts by name and compare them with what its fields hold.
 */
using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.Scenes;

public class CopyTests
{
    /// <summary>
    /// Serves as a distance in AssertClose and as a margin on the dot product in
    /// AssertSameRotation.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Lets Wiring hold a component through an interface, where the field's declared type does not
    /// reveal that it refers into the ship.
    /// </summary>
    public interface IThrust
    {
        float Power { get; }
    }

    // Columns: what is copied ("template" or "live object").
    public static TheoryData<string> Originals => new() { "template", "live object" };

    [Theory]
    [MemberData(nameof(Originals))]
    public void Copy_RepointsReferencesIntoTheCopy_AndKeepsReferencesOutsideIt(string original)
    {
        SceneObject outside = null!;
        SceneObject ship = null!;
        var harness = new EngineHarness(scene =>
        {
            outside = scene.Add("outside");
            ship = BuildShip(outside);
            // Without this call the ship stays a template: it exists, but was never added to the
            // scene.
            if (original == "live object") scene.Add(ship);
        });

        var copy = harness.Runtime.Copy(ship);
        var wiring = copy.RequireComponent<Wiring>();
        var gun = copy.Find("gun")!;
        var engine = copy.Find("engine")!;
        var gunThruster = gun.RequireComponent<Thruster>();
        var engineThruster = engine.RequireComponent<Thruster>();

        // Anything that pointed into the original tree must now point to the counterpart in the
        // copy, including a component's reference to itself and the cycle between Wiring and
        // Thruster.Owner.
        Assert.Same(gun, wiring.Gun);
        Assert.Same(engine.Transform, wiring.EngineMount);
        Assert.Same(gunThruster, wiring.MainThruster);
        Assert.Same(wiring, wiring.Self);
        Assert.Same(copy, wiring.Root);
        Assert.Same(wiring, gunThruster.Owner);
        Assert.Same(outside, wiring.Outside);
        Assert.Same(outside.Transform, wiring.OutsideTransform);
        // One array mixes both cases: its first element is repointed to the copied gun, its second
        // still refers to the outside object.
        Assert.Equal([gun.Transform, outside.Transform], wiring.Points);
        Assert.Equal([gunThruster, engineThruster], wiring.Thrusters);
        // These fields are typed as an interface and as object, so repointing has to go by the
        // value held, not by the field's type.
        Assert.Same(engineThruster, wiring.Thrust);
        Assert.Same(engineThruster, wiring.Anything);
        var loadout = wiring.Loadout!;
        // Loadout is a record and compares by value, so NotSame is used to check for a separate
        // instance. Its contents must be repointed too, down to the list inside it.
        Assert.NotSame(ship.RequireComponent<Wiring>().Loadout, loadout);
        Assert.Same(gun.Transform, loadout.Muzzle);
        Assert.Same(engineThruster, loadout.Booster);
        Assert.Same(outside.Transform, loadout.OutsideAnchor);
        Assert.Equal([engine], loadout.Spares);
        Assert.Equal(7, wiring.Count);
        Assert.Equal("Mk II", wiring.Model);
        Assert.Equal(2.5f, engineThruster.Power);
    }

    [Fact]
    public void Copy_NeverSharesListsOrArraysWithTheOriginal()
    {
        var ship = BuildShip(new SceneObject("outside"));
        var harness = new EngineHarness(_ => { });
        var source = ship.RequireComponent<Wiring>();

        var wiring = harness.Runtime.Copy(ship).RequireComponent<Wiring>();
        // Changes go to the copy and the checks read the source, so a collection shared between
        // them would show up as a missing or extra element.
        wiring.Thrusters.Clear();
        wiring.Points[0] = null!;
        wiring.Loadout!.Spares.Clear();
        wiring.Names.Add("extra");

        Assert.Equal(2, source.Thrusters.Count);
        Assert.NotNull(source.Points[0]);
        Assert.Single(source.Loadout!.Spares);
        Assert.Equal(["a", "b"], source.Names);
    }

    // Columns: how the copy is placed ("at pose", "at pose under parent", "local under parent", "local at root").
    public static TheoryData<string> Placements => new() { "at pose", "at pose under parent", "local under parent", "local at root" };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Copy_IsPlacedAsAsked(string placement)
    {
        Transform parent = null!;
        var harness = new EngineHarness(scene =>
        {
            var holder = scene.Add("parent");
            // An offset, turned and scaled parent makes local and world placement differ, so
            // mixing them up fails the test.
            holder.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
            holder.Transform.LocalRotation = EngineMath.Yaw(90f);
            holder.Transform.LocalScale = new Vector3(2f);
            parent = holder.Transform;
        });
        var template = BuildShip(new SceneObject("outside"));
        // The template has a pose of its own, which the "at pose" cases must replace and the
        // "local" cases must keep.
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        template.Transform.LocalRotation = EngineMath.Yaw(30f);
        var position = new Vector3(-4f, 1f, 6f);
        var rotation = EngineMath.FromEuler(10f, 200f, 0f);

        var copy = placement switch
        {
            "at pose" => harness.Runtime.Copy(template, position, rotation),
            "at pose under parent" => harness.Runtime.Copy(template, position, rotation, parent),
            "local under parent" => harness.Runtime.Copy(template, parent),
            _ => harness.Runtime.Copy(template),
        };

        bool underParent = placement.EndsWith("under parent", StringComparison.Ordinal);
        Assert.Same(underParent ? parent : null, copy.Transform.Parent);
        if (placement.StartsWith("at pose", StringComparison.Ordinal))
        {
            // The requested pose is in world space, even when the copy gets a parent.
            AssertClose(position, copy.Transform.Position);
            AssertSameRotation(rotation, copy.Transform.Rotation);
        }
        else
        {
            AssertClose(template.Transform.LocalPosition, copy.Transform.LocalPosition);
            AssertSameRotation(template.Transform.LocalRotation, copy.Transform.LocalRotation);
            // Under the parent, the template's local position passes through the parent's scale,
            // rotation and offset; at the root, local and world positions are equal.
            var expectedWorld = underParent ? parent.TransformPoint(template.Transform.LocalPosition) : template.Transform.LocalPosition;
            AssertClose(expectedWorld, copy.Transform.Position);
        }
        // Children keep their local placement inside the copy.
        AssertClose(copy.Transform.TransformPoint(new Vector3(0f, 0f, 2f)), copy.Find("gun")!.Transform.Position);
    }

    [Fact]
    public void Copy_OfALiveObject_TakesItsCurrentValuesAndFlags_AndStartsItsOwnLifecycle()
    {
        var log = new HookLog();
        SceneObject ship = null!;
        var harness = new EngineHarness(scene =>
        {
            ship = scene.Add(BuildShip(new SceneObject("outside")));
            ship.AddComponent<HookRecorder>(r => r.Log = log);
        });
        harness.Run(2);
        // These changes are made after the scene was built, so finding them in the copy shows that
        // it takes live values and not those set at construction.
        ship.Find("engine")!.RequireComponent<Thruster>().Power = 9f;
        ship.Find("gun")!.RequireComponent<Thruster>().Enabled = false;
        ship.Find("engine")!.SetActive(false);
        // Counted after the original's thrusters were switched off, so the later difference comes
        // from the copy alone.
        int framesHooked = harness.Runtime.FrameHookCount;
        log.Clear();

        var copy = harness.Runtime.Copy(ship);
        // Taken before any frame runs: Copy itself must raise Created and Enabled. The text is
        // captured now because the next frame adds to the log.
        var copiedLog = log.ToString();
        harness.Run(1);

        Assert.Equal("Created Enabled", copiedLog);
        Assert.Equal(9f, copy.Find("engine")!.RequireComponent<Thruster>().Power);
        Assert.False(copy.Find("gun")!.RequireComponent<Thruster>().Enabled);
        Assert.False(copy.Find("engine")!.ActiveSelf);
        // The engine's thruster is not itself disabled; it is inactive because its object is.
        Assert.False(copy.Find("engine")!.RequireComponent<Thruster>().IsActiveAndEnabled);
        Assert.True(copy.RequireComponent<Wiring>().IsActiveAndEnabled);
        // Only the copy's recorder joins the frame hooks: its thrusters are disabled or inactive.
        Assert.Equal(framesHooked + 1, harness.Runtime.FrameHookCount);
        // The copied recorder writes to the same log as the original, so one frame gives one entry
        // from each ship.
        Assert.Equal(2, log.Count("Frame"));
    }

    [Fact]
    public void CopiedMeshRenderers_AreDrawnWhileLive_AndLeaveTheDrawListWhenDestroyed()
    {
        var template = new SceneObject("crate");
        template.AddChild("lid").AddComponent<MeshRenderer>();
        MeshRenderer placed = null!;
        var harness = new EngineHarness(scene => placed = scene.Add("placed").AddComponent<MeshRenderer>());

        var first = harness.Runtime.Copy(template);
        var second = harness.Runtime.Copy(first);
        int whileLive = harness.Runtime.Renderers.Count;
        // Destroying the first copy must remove its lid's renderer without disturbing the second
        // copy, which was made from it.
        harness.Runtime.Destroy(first);
        harness.Run(1);

        // The renderers are the placed one and the two copied lids; the template's lid is not
        // counted.
        Assert.Equal(3, whileLive);
        Assert.Equal([placed, second.Find("lid")!.RequireComponent<MeshRenderer>()], harness.Runtime.Renderers.Items.ToArray());
    }

    /// <summary>A ship of three objects (root, gun, engine) whose components reference each other and one outside object.</summary>
    private static SceneObject BuildShip(SceneObject outside)
    {
        var ship = new SceneObject("ship");
        var gun = ship.AddChild("gun", new Vector3(0f, 0f, 2f));
        var engine = ship.AddChild("engine", new Vector3(0f, 0f, -2f));
        var wiring = ship.AddComponent<Wiring>();
        // Owner points from the child back to the root's component, closing a reference cycle that
        // copying must cope with.
        var gunThruster = gun.AddComponent<Thruster>(t => t.Owner = wiring);
        var engineThruster = engine.AddComponent<Thruster>(t =>
        {
            t.Owner = wiring;
            t.Power = 2.5f;
        });
        wiring.Root = ship;
        wiring.Gun = gun;
        wiring.EngineMount = engine.Transform;
        wiring.MainThruster = gunThruster;
        wiring.Self = wiring;
        wiring.Outside = outside;
        wiring.OutsideTransform = outside.Transform;
        wiring.Points = [gun.Transform, outside.Transform];
        wiring.Thrusters = [gunThruster, engineThruster];
        wiring.Thrust = engineThruster;
        wiring.Anything = engineThruster;
        wiring.Loadout = new Loadout(gun.Transform, engineThruster, [engine], outside.Transform);
        wiring.Count = 7;
        wiring.Model = "Mk II";
        wiring.Names = ["a", "b"];
        return ship;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so 0.9999 allows
    /// about 1.6 degrees.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Tolerance, $"expected {expected}, got {actual}");

    [Serializable]
    public sealed record Loadout(Transform Muzzle, Thruster Booster, List<SceneObject> Spares, Transform OutsideAnchor);

    /// <summary>
    /// Varies the ways a component can hold a reference: object, transform, component, interface,
    /// plain object, array, list and nested record, with simple values beside them.
    /// </summary>
    public sealed class Wiring : Component
    {
        public SceneObject? Root;
        public SceneObject? Gun;
        public Transform? EngineMount;
        public Thruster? MainThruster;
        public Wiring? Self;
        public SceneObject? Outside;
        public Transform? OutsideTransform;
        public Transform[] Points = [];
        public List<Thruster> Thrusters = [];
        public IThrust? Thrust;
        public object? Anything;
        public Loadout? Loadout;
        public int Count;
        public string Model = "";
        public List<string> Names = [];
    }

    public sealed class Thruster : Component, IThrust
    {
        public Wiring? Owner;

        /// <summary>
        /// Tests set 2.5 or 9, so a copy that falls back to the initial 1 is noticed.
        /// </summary>
        public float Power { get; set; } = 1f;

        /// <summary>
        /// The empty override is deliberate: it makes an enabled, active thruster count among the
        /// frame hooks, which the FrameHookCount check depends on.
        /// </summary>
        protected internal override void OnFrame() { }
    }
}
