using SwimShop.Engine.Persistence;
using SwimShop.Engine.Analytics;

namespace SwimShop.Engine;

/// <summary>What a host gives the engine when it creates it.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; }

    /// <summary>The progress store; an in-memory store when none is given.</summary>
    public PersistentStore? Store { get; init; }

    /// <summary>The player's settings; in memory when none are given.</summary>
    public PlayerSettings? Settings { get; init; }

    /// <summary>The analytics sink; an in-memory sink when none is given.</summary>
    public IAnalytics? Analytics { get; init; }
}
