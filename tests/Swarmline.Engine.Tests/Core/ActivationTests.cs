/*
 * Checks how active flags and parenting turn into component hooks. The constructor builds a parent
 * with an active child and a switched-off one, runs a frame so the child's first hooks are over,
 * and clears the log. xUnit creates a new instance for each test, so the tests share no log or
 * runtime and start from the same state.
 */
namespace Swarmline.Engine.Tests.Core;

public class ActivationTests
{
    private readonly HookLog _log = new();
    private readonly EngineHarness _harness;
    private SceneObject _parent = null!;
    private SceneObject _child = null!;
    private SceneObject _switchedOff = null!;

    public ActivationTests()
    {
        _harness = new EngineHarness(scene =>
        {
            _parent = scene.Add("parent");
            _child = _parent.AddChild("child");
            _child.AddComponent<HookRecorder>(r => { r.Log = _log; r.Label = "child"; });
            _switchedOff = _parent.AddChild("off");
            // Switched off before the recorder is added, so the recorder gets Created but not
            // Enabled until a test activates the object.
            _switchedOff.SetActive(false);
            _switchedOff.AddComponent<HookRecorder>(r => { r.Log = _log; r.Label = "off"; });
        });
        _harness.Run(1);
        _log.Clear();
    }

    [Fact]
    public void DeactivatingAParent_DisablesItsDescendants_AndReactivatingRestoresOnlyThoseActiveThemselves()
    {
        _parent.SetActive(false);
        // Read while the parent is still inactive: the child keeps its own flag, and no frame hook
        // is left.
        var whileInactive = (_child.ActiveInHierarchy, _child.ActiveSelf, _harness.Runtime.FrameHookCount);
        _harness.Run(1);
        _parent.SetActive(true);
        _harness.Run(1);

        Assert.Equal((false, true, 0), whileInactive);
        Assert.True(_child.ActiveInHierarchy);
        Assert.False(_switchedOff.ActiveInHierarchy);
        // Started does not come a second time, and the frame run while the parent was inactive
        // leaves no entry.
        Assert.Equal("child.Disabled child.Enabled child.PhysicsStep child.Frame child.AfterFrame", _log.ToString());
    }

    [Fact]
    public void MovingAnObjectUnderAnInactiveParent_DisablesIt_AndMovingItOutEnablesIt()
    {
        var inactive = _harness.Runtime.CreateObject("inactive");
        inactive.SetActive(false);

        _child.Transform.SetParent(inactive.Transform);
        var underInactive = _child.RequireComponent<HookRecorder>().IsActiveAndEnabled;
        _child.Transform.SetParent(null);

        Assert.False(underInactive);
        Assert.True(_child.RequireComponent<HookRecorder>().IsActiveAndEnabled);
        Assert.Equal("child.Disabled child.Enabled", _log.ToString());
    }

    [Fact]
    public void ChildAddedUnderAnInactiveObject_IsCreatedButNotEnabled_UntilTheObjectActivates()
    {
        var grandchild = _switchedOff.AddChild("grandchild");
        grandchild.AddComponent<HookRecorder>(r => { r.Log = _log; r.Label = "new"; });
        _harness.Run(1);
        // The active child also logs hooks in this frame, so its entries are filtered out.
        var beforeActivation = string.Join(' ', _log.Entries.Where(e => !e.StartsWith("child.", StringComparison.Ordinal)));
        _log.Clear();

        _switchedOff.SetActive(true);

        Assert.Equal("new.Created", beforeActivation);
        Assert.Equal("off.Enabled new.Enabled", _log.ToString());
    }
}
