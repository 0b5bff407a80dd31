/*
 * A component reported enabled waits in a queue until RunPendingStarts starts it, and only then
 * joins the list of each recurring hook it handles. The three Run methods each make one pass over
 * their list. Disabling takes a component out of the lists at once, and enabling a started one
 * puts it straight back.
 */
namespace Swarmline.Engine;

/// <summary>
/// Keeps the per-hook lists and the components waiting for their first start, and turns the
/// lifecycle transitions of components into hook calls.
/// </summary>
internal sealed class HookDispatcher
{
    private readonly HookList _physics = new(HookKind.PhysicsStep);
    private readonly HookList _frame = new(HookKind.Frame);
    private readonly HookList _afterFrame = new(HookKind.AfterFrame);
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _starting = [];
    private readonly Runtime _runtime;

    public HookDispatcher(Runtime runtime) => _runtime = runtime;

    public int FrameHookCount => _frame.Count;

    public void Created(Component component)
    {
        if (component.Hooks.Created) component.OnCreated();
    }

    public void Enabled(Component component)
    {
        if (component.State == LifecycleState.Started) Join(component);
        else if (!component.AwaitingStart)
        {
            // Disabling does not clear this flag or the queue entry, so off and on again before
            // the start queues the component once.
            component.AwaitingStart = true;
            _pendingStart.Add(component);
        }
        if (component.Hooks.Enabled) component.OnEnabled();
    }

    public void Disabled(Component component)
    {
        // Harmless for a component that never started, since a list ignores one without a slot.
        Leave(component);
        if (component.Hooks.Disabled) component.OnDisabled();
        // Checked after OnDisabled, so calls pending by then are cancelled too.
        if (component.PendingCalls > 0) _runtime.Calls.CancelAll(component);
    }

    /// <summary>Starts every enabled component that has not started yet, including those that starting creates.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // Working on a copy lets OnStarted enable further components, which land in
            // _pendingStart and get the next round of the loop.
            _starting.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var component in _starting)
            {
                // Cleared before the check, so a component skipped here as disabled can queue
                // again when next enabled.
                component.AwaitingStart = false;
                if (!component.LiveEnabled || component.State != LifecycleState.Created) continue;
                component.State = LifecycleState.Started;
                if (component.Hooks.Started) component.OnStarted();
                // OnStarted may have disabled the component; if it also re-enabled it, Enabled has
                // already joined it and this second Join adds nothing.
                if (component.LiveEnabled && component.State == LifecycleState.Started) Join(component);
            }
            _starting.Clear();
        }
    }

    public void RunPhysicsStep() => _physics.Run();

    public void RunFrame() => _frame.Run();

    public void RunAfterFrame() => _afterFrame.Run();

    private void Join(Component component)
    {
        var hooks = component.Hooks;
        if (hooks.PhysicsStep) _physics.Add(component);
        if (hooks.Frame) _frame.Add(component);
        if (hooks.AfterFrame) _afterFrame.Add(component);
    }

    private void Leave(Component component)
    {
        _physics.Remove(component);
        _frame.Remove(component);
        _afterFrame.Remove(component);
    }
}
