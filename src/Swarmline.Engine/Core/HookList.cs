namespace Swarmline.Engine;

/// <summary>The recurring hooks that have their own dispatch list.</summary>
internal enum HookKind
{
    PhysicsStep,
    Frame,
    AfterFrame,
}

/// <summary>
/// The components that receive one recurring hook, in the order they joined. Removal during a pass
/// leaves a hole that is closed after the pass, so the order stays stable and no pass skips a member;
/// members added during a pass wait for the next one.
/// </summary>
internal sealed class HookList(HookKind kind)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _passDepth;

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        ref int slot = ref SlotOf(component);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = component;
        slot = _count++;
    }

    public void Remove(Component component)
    {
        ref int slot = ref SlotOf(component);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (_passDepth == 0) Compact();
    }

    /// <summary>Calls the hook on each member that was in the list when the pass began.</summary>
    public void Run()
    {
        int end = _count;
        _passDepth++;
        try
        {
            switch (kind)
            {
                case HookKind.PhysicsStep:
                    for (int i = 0; i < end; i++) _items[i]?.OnPhysicsStep();
                    break;
                case HookKind.Frame:
                    for (int i = 0; i < end; i++) _items[i]?.OnFrame();
                    break;
                default:
                    for (int i = 0; i < end; i++) _items[i]?.OnAfterFrame();
                    break;
            }
        }
        finally
        {
            _passDepth--;
            if (_passDepth == 0 && _holes > 0) Compact();
        }
    }

    private ref int SlotOf(Component component)
    {
        switch (kind)
        {
            case HookKind.PhysicsStep: return ref component.PhysicsSlot;
            case HookKind.Frame: return ref component.FrameSlot;
            default: return ref component.AfterFrameSlot;
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var component = _items[read];
            if (component is null) continue;
            if (write != read)
            {
                _items[write] = component;
                _items[read] = null;
                SlotOf(component) = write;
            }
            write++;
        }
        _count = write;
        _holes = 0;
    }
}
