namespace SwimShop.Engine.Analytics;

/// <summary>The publisher's analytics: one set-up call and the level-started and level-completed events.</summary>
public interface IAnalytics
{
    void Initialize();
    void LevelStarted(int missionNo, IReadOnlyDictionary<string, string> parameters);
    void LevelCompleted(int missionNo, IReadOnlyDictionary<string, string> parameters);

    /// <summary>The level-started event with parameters a caller keeps and refills (by default as a new dictionary).</summary>
    void LevelStarted(int missionNo, EventParameters parameters) => LevelStarted(missionNo, parameters.ToDictionary());

    /// <summary>The level-completed event with parameters a caller keeps and refills (by default as a new dictionary).</summary>
    void LevelCompleted(int missionNo, EventParameters parameters) => LevelCompleted(missionNo, parameters.ToDictionary());
}

/// <summary>Keeps every event in memory, for tests.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    public readonly record struct Event(string Kind, int MissionNo, IReadOnlyDictionary<string, string> Parameters);

    public List<Event> Events { get; } = new();
    public int InitializeCount { get; private set; }

    public void Initialize() => InitializeCount++;
    public void LevelStarted(int missionNo, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add(new Event("level_started", missionNo, new Dictionary<string, string>(parameters)));
    public void LevelCompleted(int missionNo, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add(new Event("level_completed", missionNo, new Dictionary<string, string>(parameters)));
}
