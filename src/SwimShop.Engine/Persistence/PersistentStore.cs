namespace SwimShop.Engine;

/// <summary>
/// The store of 32-bit integers under string keys that keeps the player's progress. An absent key reads 0.
/// Writes are kept in memory until <see cref="Save"/> flushes them to permanent storage.
/// </summary>
public abstract class PersistentStore
{
    public abstract bool HasKey(string key);

    /// <summary>The value under the key, or 0 when the key is absent.</summary>
    public abstract int GetInt(string key);

    public abstract void SetInt(string key, int value);

    /// <summary>Flushes to permanent storage.</summary>
    public abstract void Save();

    /// <summary>Deletes every key.</summary>
    public abstract void DeleteAll();

    /// <summary>Every key present, in ordinal order.</summary>
    public abstract IReadOnlyList<string> Keys { get; }
}

/// <summary>A store that lives in memory only (tests, and runs without a save folder).</summary>
public sealed class MemoryStore : PersistentStore
{
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public override bool HasKey(string key) => _values.ContainsKey(key);
    public override int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;
    public override void SetInt(string key, int value) => _values[key] = value;
    public override void Save() => SaveCount++;
    public override void DeleteAll() => _values.Clear();
    public override IReadOnlyList<string> Keys => _values.Keys.ToList();
}
