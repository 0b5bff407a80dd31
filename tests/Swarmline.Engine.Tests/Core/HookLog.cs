namespace Swarmline.Engine.Tests.Core;

/// <summary>A shared list of hook calls, written by recorders and read by the test.</summary>
public sealed class HookLog
{
    private readonly List<string> _entries = [];

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    public int Count(string entry) => _entries.Count(e => e == entry);

    /// <summary>The entries joined by spaces, for comparing whole sequences.</summary>
    public override string ToString() => string.Join(' ', _entries);
}
