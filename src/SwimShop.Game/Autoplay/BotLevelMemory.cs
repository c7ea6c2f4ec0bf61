using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// What the bot remembers during one load of the shop: the buttons it pressed that are meant to be used once,
/// and the choices it drew for this level (so a policy's random pick is drawn once, not every frame). A new
/// load of the shop starts a fresh memory.
/// </summary>
public sealed class BotLevelMemory
{
    private readonly HashSet<SceneNode> _usedOnce = new();
    private readonly Dictionary<string, int> _picks = new();

    public bool WasUsed(SceneNode node) => _usedOnce.Contains(node);

    public void MarkUsed(SceneNode node) => _usedOnce.Add(node);

    /// <summary>A whole number drawn once per level under <paramref name="key"/>, from [min, max).</summary>
    public int Pick(string key, int min, int max, Engine.Diagnostics.RandomSource random)
    {
        if (!_picks.TryGetValue(key, out int value))
        {
            value = random.Range(min, max);
            _picks[key] = value;
        }
        return value;
    }

    public void Clear()
    {
        _usedOnce.Clear();
        _picks.Clear();
    }
}
