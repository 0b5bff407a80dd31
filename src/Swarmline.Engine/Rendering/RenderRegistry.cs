namespace Swarmline.Engine;

/// <summary>The enabled mesh renderers, kept in a flat array that renderers walk each frame.</summary>
public sealed class RenderRegistry
{
    private MeshRenderer[] _items = new MeshRenderer[256];

    /// <summary>How many mesh renderers are enabled.</summary>
    public int Count { get; private set; }

    /// <summary>The enabled mesh renderers, in no particular order.</summary>
    public ReadOnlySpan<MeshRenderer> Items => _items.AsSpan(0, Count);

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.RenderSlot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        renderer.RenderSlot = Count;
        _items[Count++] = renderer;
    }

    internal void Remove(MeshRenderer renderer)
    {
        int slot = renderer.RenderSlot;
        if (slot < 0) return;
        var last = _items[--Count];
        _items[slot] = last;
        last.RenderSlot = slot;
        _items[Count] = null!;
        renderer.RenderSlot = -1;
    }
}
