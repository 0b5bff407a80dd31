namespace Swarmline.Engine;

/// <summary>
/// Exactly one row per value of an enumeration of kinds, keyed by the kind each row names and checked
/// when the table is made: a kind without a row, a kind with two, or a row naming a value outside the
/// enumeration throws at once, naming it, so a table kept in a static field fails as its type loads
/// rather than when the missing row is first asked for. Rows are kept in the enumeration's order,
/// whatever order they are written in.
/// </summary>
public sealed class KindTable<TKind, TRow> where TKind : struct, Enum where TRow : class
{
    private readonly Dictionary<TKind, int> _index = [];
    private readonly TRow[] _rows;

    /// <exception cref="InvalidOperationException">A kind has no row or two, or a row's kind is not in the enumeration.</exception>
    public KindTable(IEnumerable<TRow> rows, Func<TRow, TKind> kindOf)
    {
        var kinds = Enum.GetValues<TKind>();
        var byKind = new Dictionary<TKind, TRow>();
        foreach (var row in rows)
        {
            var kind = kindOf(row);
            if (!Enum.IsDefined(kind)) throw new InvalidOperationException($"A row of the {typeof(TKind).Name} table names {kind}, which is no {typeof(TKind).Name}.");
            if (!byKind.TryAdd(kind, row)) throw new InvalidOperationException($"{typeof(TKind).Name}.{kind} has two rows.");
        }
        _rows = new TRow[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            _rows[i] = byKind.TryGetValue(kinds[i], out var row) ? row : throw new InvalidOperationException($"{typeof(TKind).Name}.{kinds[i]} has no row.");
            _index.Add(kinds[i], i);
        }
    }

    /// <summary>Every row, in the enumeration's order.</summary>
    public IReadOnlyList<TRow> All => _rows;

    /// <summary>The row of a kind, or null for a value outside the enumeration.</summary>
    public TRow? Find(TKind kind) => _index.TryGetValue(kind, out int i) ? _rows[i] : null;

    /// <summary>Where the kind's row sits in <see cref="All"/>, or -1 for a value outside the enumeration.</summary>
    public int IndexOf(TKind kind) => _index.TryGetValue(kind, out int i) ? i : -1;
}
