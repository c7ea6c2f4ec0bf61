using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Persistence;

namespace SwimShop.Game.Tests;

/// <summary>
/// A level of a chosen mechanic type of a <see cref="GameWorld"/>: the save names a level of that type, the
/// unlock screen is set aside and the director starts the level as tap-to-play would. The test plays the
/// player's part (design, confirmation, answers) and reads the stage lines, the camera's anchors and the log.
/// </summary>
internal sealed class MechanicLevel
{
    // A level of each type in the first loop (the schedule's own numbers).
    public static int LevelOfType(int type) => type switch
    {
        MechanicTypes.ChangingRoom => 3,
        MechanicTypes.PhotoRequest => 6,
        MechanicTypes.LiveTryOn => 9,
        _ => 2,
    };

    public MechanicLevel(int type, int seed = 1, Action<MemoryStore>? prepare = null)
    {
        Type = type;
        Run = GameWorld.Shop(seed, store =>
        {
            store.SetInt(ProgressKeys.GameLevel, LevelOfType(type));
            prepare?.Invoke(store);
        });
        Shop = new ShopLevel(Run);
        Run.Node(UnlockScreenBuilder.CanvasName).SetActive(false);
        Camera = Run.Main.main_camera!;
        Anchors = new[]
        {
            ("default", Run.Main.camera_default_position!), ("solo", Run.Main.camera_solo_position!),
            ("tryon", Run.Main.camera_character_tryon!), ("cabinet", Run.Main.camera_cabinet_position!),
            ("desk", Run.Main.camera_on_top_of_desk!), ("photo mannequin", Run.Main.camera_photorequest_mannequin_position!),
        };
    }

    public int Type { get; }
    public GameWorld Run { get; }
    public ShopLevel Shop { get; }
    public SceneNode Camera { get; }
    private (string Name, SceneNode Node)[] Anchors { get; }

    public MechanicTypeBase Mechanic => Shop.Dispatcher.MechanicOfType(Type)!;
    public MainController Main => Run.Main;
    public MannequinControllerSolo Mannequin => Main.solo_mannequin!.GetComponent<MannequinControllerSolo>()!;
    public CustomerMovementController Walks => Shop.MechanicNode.GetComponent<CustomerMovementController>()!;
    public ChangingCabin Cabin => Main.changing_cabin_main!.GetComponent<ChangingCabin>()!;
    public SceneNode Customer => Mechanic.mechanic_main_customer!;
    public CustomerControllerNew Body => Customer.GetComponent<CustomerControllerNew>()!;

    /// <summary>The anchors the camera stood at, in order, each once per stay (filled by <see cref="Until"/>).</summary>
    public List<string> AnchorsReached { get; } = new();

    /// <summary>Called after every frame that <see cref="Until"/> runs.</summary>
    public Action? EveryFrame { get; set; }

    /// <summary>Starts the level as the director does when the player taps to play.</summary>
    public MechanicLevel Start()
    {
        Main.SetCurrentLevelMechanics();
        Assert.Equal(Type, Shop.Dispatcher.mechanic_type);
        Watch();
        return this;
    }

    /// <summary>Runs frames until the mechanic reaches the stage, watching the camera on the way.</summary>
    public void UntilStage(int stage, double maxSeconds = 30) => Until(() => Mechanic.mechanic_stage >= stage, maxSeconds);

    public void Until(Func<bool> done, double maxSeconds = 30) => Run.RunUntil(() =>
    {
        Watch();
        EveryFrame?.Invoke();
        return done();
    }, maxSeconds);

    /// <summary>Runs on for a while, watching.</summary>
    public void For(double seconds)
    {
        double end = Run.Time + seconds;
        Until(() => Run.Time >= end, seconds + 1);
    }

    private void Watch()
    {
        foreach (var (name, node) in Anchors)
        {
            if (Vector3.Distance(Camera.Position, node.LocalPosition) > 1e-3f) continue;
            if (AnchorsReached.Count == 0 || AnchorsReached[^1] != name) AnchorsReached.Add(name);
            return;
        }
    }

    /// <summary>The player designs a swimsuit through the mannequin's setters (as the menu's buttons do) and confirms it.</summary>
    public void DesignAndConfirm(int type, int color, int size, int texture = 0, int onepiece = 0, int top = 0, int bottom = 0)
    {
        var m = Mannequin;
        m.SetLingerieSwimsuitType(type);
        m.SetLingerieOnepieceModel(onepiece);
        m.SetLingerieTopModel(top);
        m.SetLingerieBottomModel(bottom);
        m.SetLingerieMatColor(color);
        m.SetLingerieMatTexture(texture);
        m.SetLingerieSize(size);
        // The designer menu's confirm control is bound to this; the menu's own tests tap it.
        Main.ChooseSelectedBra();
    }

    /// <summary>The request as drawn, designed exactly.</summary>
    public void DesignTheRequest() => DesignAndConfirm(Main.request_model_no, Main.request_color_no, Main.request_size_no, Main.request_texture_no);

    /// <summary>The stage numbers logged so far, in order.</summary>
    public List<int> StageLines() => Run.Log.Messages
        .Where(m => m.StartsWith(MechanicTypeBase.StageAdvancedLine))
        .Select(m => int.Parse(m[MechanicTypeBase.StageAdvancedLine.Length..]))
        .ToList();

    public double TimeOf(string line) => Run.Log.TimeOf(line) ?? throw new InvalidOperationException($"'{line}' was never logged");

    public double StageTime(int stage) => TimeOf(MechanicTypeBase.StageAdvancedLine + stage);

    /// <summary>Everything of the level to the end-of-level panel, with the top answer.</summary>
    public void AnswerTopAndFinish(int answersStage)
    {
        UntilStage(answersStage);
        Until(() => new SceneNodeButton(Run, LevelEndUiBuilder.AnswerTopName).Pressable, 3);
        Run.Tap(LevelEndUiBuilder.AnswerTopName);
        UntilStage(answersStage + 1, 3);
        For(5);
    }
}

/// <summary>Keeps a snapshot of something at the moment each log line is written.</summary>
internal sealed class SnapshotAtLogSink<T> : ILogSink
{
    private readonly Func<T> _snapshot;

    public SnapshotAtLogSink(GameEngine engine, Func<T> snapshot)
    {
        _snapshot = snapshot;
        engine.Log.AddSink(this);
    }

    public List<(string Message, T State)> Lines { get; } = new();

    public void Write(in LogEntry entry) => Lines.Add((entry.Message, _snapshot()));
}
