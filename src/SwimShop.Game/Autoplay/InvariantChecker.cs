using System.Globalization;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Game;

/// <summary>
/// What must hold after every frame of a bot or stress run, checked by reading the game (never calling it):
/// the stored level is 1 to 30 and the loop and coins are never negative; the stored coins change only when a
/// level ends (by exactly its total), at an unlock purchase (by exactly its price) or at the heart screen's claim
/// (by exactly its hearts), or go when the progress is reset; from the mechanic's start exactly one of the
/// roster's customers is active, and it is the level's; the camera makes at most one glide at a time; the
/// mechanic's stage never goes down within a scene and moves one step at a time; the time scale is 1, or 2
/// while a customer walks in (stage 1), or 0 while the pause overlay is open. It also keeps the stall rule:
/// the place of the run (scene, mechanic, stage and which screen shows) has not changed for
/// <see cref="StallSeconds"/> of game time (see <see cref="IsStalled"/>).
/// <para>
/// It learns where coins were paid from the log lines the game writes as it pays them, so it listens to the
/// log. After the first frame of each scene it allocates nothing per frame.
/// </para>
/// </summary>
public sealed class InvariantChecker : ILogSink
{
    /// <summary>Exit code of a run in which an invariant broke.</summary>
    public const int ExitCode = 4;

    /// <summary>Game time in one stage and screen after which a run counts as stalled.</summary>
    public const double StallSeconds = 60;

    // The invariants' names, as the break message starts.
    public const string LevelRange = "the stored game_level is 1 to 30";
    public const string LoopNotNegative = "the stored loop_no is never negative";
    public const string CoinsNotNegative = "the stored coins_total is never negative";
    public const string CoinsOnlyPaid = "the stored coins change only at a level's end, a purchase or the heart claim, by exactly that amount";
    public const string OneCustomer = "exactly one level customer is active";
    public const string OneGlide = "at most one camera glide runs";
    public const string StageSteps = "the mechanic stage only goes up, one step at a time";
    public const string TimeScaleRule = "the time scale is 1, or 2 only while a customer walks in";

    private readonly GameEngine _engine;
    private readonly StuckWatch _stall = new(StallSeconds);

    // The scene looked at and its parts, found again when a new scene becomes active.
    private Scene? _scene;
    private int _sceneSerial;
    private MainController? _main;
    private UnlockController? _unlock;
    private MechanicTypeController? _dispatcher;
    private CustomerSelectionManager? _roster;
    private HeartCollectionScriptStandalone? _hearts;
    private SceneNode? _confirm;
    private PauseOverlay? _pause;

    // What the last frame ended with.
    private MechanicTypeBase? _mechanic;
    private int _stage;
    private bool _seen;
    private int _coins, _colours, _textures;

    // Set by the log lines of the frame being checked.
    private bool _levelPaid, _boughtColour, _boughtTexture, _heartsPaid, _reset;

    public InvariantChecker(GameEngine engine)
    {
        _engine = engine;
        engine.Log.AddSink(this);
    }

    /// <summary>The break, "frame N: invariant: what was seen, where", or null while everything holds.</summary>
    public string? Broken { get; private set; }

    /// <summary>The frame whose end state broke an invariant (-1 while none has).</summary>
    public long BrokenFrame { get; private set; } = -1;

    /// <summary>True once the place of the run has not changed for <see cref="StallSeconds"/> of game time.</summary>
    public bool IsStalled => _stall.IsStuck;

    /// <summary>The run's place in words: "scene Shop, level 3 (mechanic 2, stage 1)".</summary>
    public string Where()
    {
        if (_main == null) return $"scene {_scene?.Name ?? "(none)"}";
        var store = _engine.Store;
        int mission = ProgressKeys.MissionNumber(store.GetInt(ProgressKeys.GameLevel), store.GetInt(ProgressKeys.LoopNo));
        return $"scene {_scene?.Name}, level {mission} (mechanic {_dispatcher?.mechanic_type ?? 0}, stage {_mechanic?.mechanic_stage ?? 0})";
    }

    /// <summary>
    /// Checks the state the last frame ended in; call once after every frame (a host calls it before feeding the
    /// next). Returns false once an invariant has broken (<see cref="Broken"/> says which).
    /// </summary>
    public bool Check()
    {
        if (Broken != null) return false;
        var store = _engine.Store;
        bool seeded = store.HasKey(ProgressKeys.GameLevel);
        int level = store.GetInt(ProgressKeys.GameLevel);
        int loop = store.GetInt(ProgressKeys.LoopNo);
        int coins = store.GetInt(ProgressKeys.CoinsTotal);
        int colours = store.GetInt(ProgressKeys.RequestColorHighestUnlocked);
        int textures = store.GetInt(ProgressKeys.RequestTextureHighestUnlocked);

        // A wiped store reads 0 everywhere until the bootstrap seeds it again at the next load.
        if (seeded && level is < 1 or > ProgressKeys.LevelsPerLoop) return Break(LevelRange, $"game_level is {level}");
        if (loop < 0) return Break(LoopNotNegative, $"loop_no is {loop}");
        if (coins < 0) return Break(CoinsNotNegative, $"coins_total is {coins}");
        // Payments are weighed with the parts of the scene that made them: a level's end reloads the shop.
        if (_seen && coins != _coins && !_reset && !CoinsPaid(coins)) return false;
        if (_engine.Scenes.Active != _scene) FindParts();

        if (CheckMechanic() is false) return false;

        _coins = coins;
        _colours = colours;
        _textures = textures;
        _seen = true;
        _levelPaid = _boughtColour = _boughtTexture = _heartsPaid = _reset = false;
        _stall.Observe(_engine.Clock.Time, _sceneSerial, _dispatcher?.mechanic_type ?? 0, _stage, ScreenShowing());
        return true;
    }

    // Whether the coin change of this frame is one the frame's payments explain exactly.
    private bool CoinsPaid(int coins)
    {
        long expected = _coins;
        if (_levelPaid && _main != null) expected = Math.Min(expected + _main.current_total_amount, int.MaxValue);
        if (_boughtColour) expected -= UnlockController.Price(_colours);
        if (_boughtTexture) expected -= UnlockController.Price(_textures);
        if (_heartsPaid && _hearts != null) expected = Math.Min(expected + _hearts.max_heart_number, int.MaxValue);
        if (coins == expected && (_levelPaid || _boughtColour || _boughtTexture || _heartsPaid)) return true;
        string why = _levelPaid || _boughtColour || _boughtTexture || _heartsPaid
            ? $"they went from {_coins} to {coins}, the payments of the frame make {expected}"
            : $"they went from {_coins} to {coins} with no level end, purchase or claim in the frame";
        return Break(CoinsOnlyPaid, why);
    }

    private bool? CheckMechanic()
    {
        var mechanic = _dispatcher?.MechanicOfType(_dispatcher.mechanic_type);
        int stage = mechanic?.mechanic_stage ?? 0;
        if (mechanic != _mechanic)
        {
            // A new scene or a new type: the stage starts again from what the mechanic has.
            _mechanic = mechanic;
        }
        else if (stage != _stage && stage != _stage + 1)
        {
            return Break(StageSteps, $"the stage went from {_stage} to {stage}");
        }
        _stage = stage;

        if (_roster != null)
        {
            int active = 0;
            var list = _roster.customer_list;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is { ActiveInHierarchy: true } c && !c.IsDestroyPending) active++;
            var current = _roster.current_customer_1;
            if (stage >= 1 && (active != 1 || current is not { ActiveInHierarchy: true }))
                return Break(OneCustomer, $"{active} of the roster are active at stage {stage}, the level's customer is {(current == null ? "not chosen" : current.ActiveInHierarchy ? "active" : "hidden")}");
            if (stage == 0 && active != 0)
                return Break(OneCustomer, $"{active} of the roster are active before the mechanic started");
        }

        if (_main?.main_camera is { } camera)
        {
            int moving = _engine.Tweens.MovingCount(camera), turning = _engine.Tweens.TurningCount(camera);
            if (moving > 1 || turning > 1) return Break(OneGlide, $"the camera has {moving} moves and {turning} turns running");
        }

        float scale = _engine.Clock.TimeScale;
        bool paused = _pause is { is_open: true };
        bool ok = scale == 1f || (scale == ShopEntranceTypeController.WalkSpeed && stage == 1) || (scale == 0f && paused);
        if (!ok) return Break(TimeScaleRule, string.Create(CultureInfo.InvariantCulture, $"it is {scale} at stage {stage}{(paused ? " with the pause overlay open" : "")}"));
        return true;
    }

    // Which of the screens a player acts on is showing, as bits: the unlock screen, the designer menu, the
    // answers, the end-of-level panel, the heart claim, the pause overlay.
    private int ScreenShowing()
    {
        int bits = 0;
        if (_unlock?.taptoplay_button is { ActiveInHierarchy: true }) bits |= 1;
        if (_confirm is { ActiveInHierarchy: true }) bits |= 2;
        if (_main != null)
        {
            if (_main.playeranswer_button_top is { ActiveInHierarchy: true } || _main.playeranswer_button_noconsequence is { ActiveInHierarchy: true }) bits |= 4;
            if (_main.collect_coins_button is { ActiveInHierarchy: true } || _main.next_level_button is { ActiveInHierarchy: true }) bits |= 8;
        }
        if (_hearts?.claim_button is { ActiveInHierarchy: true }) bits |= 16;
        if (_pause is { is_open: true }) bits |= 32;
        return bits;
    }

    private void FindParts()
    {
        _scene = _engine.Scenes.Active;
        _sceneSerial++;
        var controller = _engine.Find(MainController.NodeName, includeInactive: true);
        _main = controller?.GetComponent<MainController>();
        _unlock = controller?.GetComponent<UnlockController>();
        _dispatcher = _main?.mechnanic_type_controller?.GetComponent<MechanicTypeController>();
        _roster = _dispatcher?.customer_manager?.GetComponent<CustomerSelectionManager>();
        _hearts = _engine.Find(HeartsSceneBuilder.ScreenName, includeInactive: true)?.GetComponent<HeartCollectionScriptStandalone>();
        _confirm = _engine.Find(DesignerMenuBuilder.ConfirmName, includeInactive: true);
        _pause = _engine.Scenes.KeepAlive.Find(PauseOverlay.NodeName, includeInactive: true)?.GetComponent<PauseOverlay>();
        _mechanic = null;
        _stage = 0;
    }

    private bool Break(string invariant, string what)
    {
        BrokenFrame = _engine.Clock.FrameCount;
        Broken = string.Create(CultureInfo.InvariantCulture,
            $"an invariant broke in frame {BrokenFrame} (game time {_engine.Clock.Time:0.000} s): {invariant}: {what}; in {Where()}");
        return false;
    }

    /// <summary>Notes the payments the game logs as it makes them (in the frame that the next check looks at).</summary>
    public void Write(in LogEntry entry) => Write(entry.Time, entry.Level, entry.Message);

    public void Write(double time, LogLevel level, ReadOnlySpan<char> m)
    {
        if (m.StartsWith("Level summary: ", StringComparison.Ordinal)) _levelPaid = true;
        else if (m.StartsWith("Bought colour ", StringComparison.Ordinal)) _boughtColour = true;
        else if (m.StartsWith("Bought texture ", StringComparison.Ordinal)) _boughtTexture = true;
        else if (m.SequenceEqual(HeartCollectionScriptStandalone.SaveLine)) _heartsPaid = true;
        else if (m.SequenceEqual(MainController.SaveDeletedLine)) _reset = true;
    }
}
