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
        var controller = Engine.Find(MainController.NodeName);
        Main = controller?.GetComponent<MainController>();
        Unlock = controller?.GetComponent<UnlockController>();
        Dispatcher = Main?.mechnanic_type_controller?.GetComponent<MechanicTypeController>();
    }

    /// <summary>Whether a tap at the node's centre would reach it now (see <see cref="BotFinger.CheckPressable"/>).</summary>
    public bool IsPressable(SceneNode? node) => node != null && Finger.CheckPressable(node, out _) == null;

    /// <summary>The level's place in words, for reports: "scene Shop, level 3 (mechanic 2, stage 1)".</summary>
    public string Where() =>
        Main == null ? $"scene {SceneName}" : $"scene {SceneName}, level {Mission} (mechanic {MechanicType}, stage {Stage})";
}
