using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Game;

/// <summary>
/// What the bot reads of the game in one frame: the scene, the shop's controllers and the running mechanic
/// with its stage. It only reads fields; every action goes through <see cref="BotFinger"/>.
/// </summary>
public sealed class BotView
{
    private Engine.Core.Scene? _scene;
    // The nodes of each name the bot looks for, listed once per scene (inactive ones too): the controls it asks
    // for by name are built with their scene, and a walk of the whole scene every frame would cost more than
    // the frame itself.
    private readonly Dictionary<string, List<SceneNode>> _named = new(StringComparer.Ordinal);
    private readonly HashSet<string> _listed = new(StringComparer.Ordinal);

    public BotView(GameEngine engine, AutoplayPolicy policy, RandomSource random, BotFinger finger)
    {
        Engine = engine;
        Policy = policy;
        Random = random;
        Finger = finger;
    }

    public GameEngine Engine { get; }
    public AutoplayPolicy Policy { get; }

    /// <summary>The bot's own random stream (its policy's choices and its waits).</summary>
    public RandomSource Random { get; }
    public BotFinger Finger { get; }
    public BotLevelMemory Memory { get; } = new();

    /// <summary>The words of its intents, made once each.</summary>
    public BotWords Words { get; } = new();

    /// <summary>How many scenes have been loaded since the bot began (each level is a new load of the shop).</summary>
    public int SceneSerial { get; private set; }

    public string SceneName => _scene?.Name ?? "(none)";

    public MainController? Main { get; private set; }
    public UnlockController? Unlock { get; private set; }
    public MechanicTypeController? Dispatcher { get; private set; }

    /// <summary>The mechanic component of the running level's type (null when the game has none of that type yet).</summary>
    public MechanicTypeBase? Mechanic => Dispatcher?.MechanicOfType(Dispatcher.mechanic_type);

    public int MechanicType => Dispatcher?.mechanic_type ?? MechanicTypes.None;
    public int Stage => Mechanic?.mechanic_stage ?? 0;

    /// <summary>The stored level and loop as one mission number (level + loop × 30).</summary>
    public int Mission => ProgressKeys.MissionNumber(Engine.Store.GetInt(ProgressKeys.GameLevel), Engine.Store.GetInt(ProgressKeys.LoopNo));

    /// <summary>Reads the frame's scene; on a new scene finds its controllers again and forgets the last level.</summary>
    public void Refresh()
    {
        var active = Engine.Scenes.Active;
        if (active == _scene) return;
        _scene = active;
        SceneSerial++;
        Memory.Clear();
        foreach (var list in _named.Values) list.Clear();
        _listed.Clear();
        var controller = Engine.Find(MainController.NodeName);
        Main = controller?.GetComponent<MainController>();
        Unlock = controller?.GetComponent<UnlockController>();
        Dispatcher = Main?.mechnanic_type_controller?.GetComponent<MechanicTypeController>();
    }

    /// <summary>
    /// The node <c>Engine.Find(name)</c> gives (the first active node of that name, in the active scene and then
    /// among the kept-alive nodes), picked from the nodes of that name listed when the scene was first asked.
    /// </summary>
    public SceneNode? FindActive(string name)
    {
        if (!_named.TryGetValue(name, out var nodes)) _named[name] = nodes = new List<SceneNode>();
        if (_listed.Add(name))
        {
            if (Engine.Scenes.Active is { } active) Collect(active, name, nodes);
            Collect(Engine.Scenes.KeepAlive, name, nodes);
        }
        foreach (var node in nodes)
            if (node.ActiveInHierarchy) return node;
        return null;
    }

    private static void Collect(Engine.Core.Scene scene, string name, List<SceneNode> into)
    {
        foreach (var root in scene.Roots) Collect(root, name, into);
    }

    private static void Collect(SceneNode node, string name, List<SceneNode> into)
    {
        if (node.IsDestroyed) return;
        if (node.Name == name) into.Add(node);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), name, into);
    }

    /// <summary>Whether a tap at the node's centre would reach it now (see <see cref="BotFinger.CheckPressable"/>).</summary>
    public bool IsPressable(SceneNode? node) => node != null && Finger.CheckPressable(node, out _) == null;

    /// <summary>The level's place in words, for reports: "scene Shop, level 3 (mechanic 2, stage 1)".</summary>
    public string Where() =>
        Main == null ? $"scene {SceneName}" : $"scene {SceneName}, level {Mission} (mechanic {MechanicType}, stage {Stage})";
}
