namespace SwimShop.Engine.Persistence;

/// <summary>
/// The store of 32-bit integers under string keys that keeps the player's progress. An absent key reads 0.
/// Writes are kept in memory until <see cref="Save"/> flushes them to permanent storage.
/// </summary>
public abstract class PersistentStore
{
    /// <summary>The values as the game sees them, in ordinal key order; subclasses load and save them.</summary>
    private protected readonly SortedDictionary<string, int> Values = new(StringComparer.Ordinal);

    /// <summary>Whether a value is stored under the key.</summary>
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The value under the key, or 0 when the key is absent.</summary>
    public int GetInt(string key) => Values.TryGetValue(key, out var v) ? v : 0;

    /// <summary>Stores the value under the key (in memory until <see cref="Save"/>).</summary>
    public void SetInt(string key, int value) => Values[key] = value;

    /// <summary>Flushes to permanent storage.</summary>
    public abstract void Save();

    /// <summary>Deletes one key (in memory until <see cref="Save"/>).</summary>
    public void Remove(string key) => Values.Remove(key);

    /// <summary>Deletes every key.</summary>
    public void DeleteAll() => Values.Clear();

    /// <summary>Every key present, in ordinal order.</summary>
    public IReadOnlyList<string> Keys => Values.Keys.ToList();
}

/// <summary>A store that lives in memory only (tests, and runs without a save folder).</summary>
public sealed class MemoryStore : PersistentStore
{
    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Counts the call; nothing is kept beyond the run.</summary>
    public override void Save() => SaveCount++;
}
