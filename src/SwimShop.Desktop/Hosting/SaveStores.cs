using SwimShop.Engine;

namespace SwimShop.Desktop;

/// <summary>The progress store and analytics sink of a run.</summary>
internal static class SaveStores
{
    // The file-backed store and analytics log plug in here; until then progress lives in memory.
    public static PersistentStore CreateStore(string? saveDir) => new MemoryStore();

    public static IAnalytics CreateAnalytics(string? saveDir) => new MemoryAnalytics();
}
