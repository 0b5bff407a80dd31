namespace Swarmline.Engine;

/// <summary>A member of an <see cref="AnimationList{T}"/>: its position there plus one, 0 while not listed (the value a copy starts with).</summary>
internal interface IAnimationListMember
{
    int ListPosition { get; set; }
}

/// <summary>
/// The controllers or rigs the animation pass visits, in the order they were enabled. Removal during
/// a pass leaves a hole closed after the pass, so no member is skipped or visited twice; members
/// added during a pass wait for the next one.
/// </summary>
internal sealed class AnimationList<T> where T : class, IAnimationListMember
{
    private T?[] _items = new T?[64];
    private int _count;
    private int _holes;
    private int _passDepth;

    public int Count => _count - _holes;

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.ListPosition > 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = item;
        item.ListPosition = _count;
    }

    public void Remove(T item)
    {
        int index = item.ListPosition - 1;
        if (index < 0) return;
        _items[index] = null;
        item.ListPosition = 0;
        _holes++;
        if (_passDepth == 0) Compact();
    }

    /// <summary>Starts a pass; returns how many slots it visits.</summary>
    public int BeginPass()
    {
        _passDepth++;
        return _count;
    }

    public void EndPass()
    {
        _passDepth--;
        if (_passDepth == 0 && _holes > 0) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            _items[read] = null;
            _items[write++] = item;
            item.ListPosition = write;
        }
        _count = write;
        _holes = 0;
    }
}
