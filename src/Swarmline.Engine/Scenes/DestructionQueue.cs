namespace Swarmline.Engine;

/// <summary>Objects waiting to be destroyed, now or after a delay of scaled time.</summary>
internal sealed class DestructionQueue
{
    private readonly List<(SceneObject Target, double DueAt)> _timed = [];
    private readonly List<SceneObject> _due = [];

    public void Add(SceneObject target, double dueAt) => _timed.Add((target, dueAt));

    /// <summary>The objects due at <paramref name="now"/>, in request order; the list is reused.</summary>
    public List<SceneObject> TakeDue(double now)
    {
        _due.Clear();
        if (_timed.Count == 0) return _due;
        int write = 0;
        for (int i = 0; i < _timed.Count; i++)
        {
            var entry = _timed[i];
            if (entry.DueAt <= now) _due.Add(entry.Target);
            else _timed[write++] = entry;
        }
        _timed.RemoveRange(write, _timed.Count - write);
        return _due;
    }

    /// <summary>Forgets the requests whose objects are already destroyed.</summary>
    public void DropDestroyed() => _timed.RemoveAll(static entry => entry.Target.IsDestroyed);
}
